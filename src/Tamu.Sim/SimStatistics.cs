using System.Text.Json;

namespace Tamu.Sim;

/// <summary>Everything the simulator reports, written as one JSON object.</summary>
public sealed class SimStatistics
{
    public int Games { get; set; }
    public long Turns { get; set; }
    public double SimulatedSeconds { get; set; }
    public double WallSeconds { get; set; }
    public List<int> Scores { get; } = [];
    public List<int> Levels { get; } = [];
    public SortedDictionary<int, LevelRows> Rows { get; } = new();
    public Histogram Combos { get; } = new();
    public long LightningStrikes { get; set; }
    public long InvariantViolations { get; set; }
    public string? FirstViolation { get; set; }
    public long LogErrors { get; set; }
    public string? FirstLogError { get; set; }

    public LevelRows RowsAt(int level)
    {
        if (!Rows.TryGetValue(level, out var rows))
        {
            rows = new LevelRows();
            Rows[level] = rows;
        }

        return rows;
    }

    public void Write(Stream stream)
    {
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteNumber("games", Games);
        json.WriteNumber("turns", Turns);
        json.WriteNumber("simulatedSeconds", Math.Round(SimulatedSeconds, 1));
        json.WriteNumber("wallSeconds", Math.Round(WallSeconds, 2));
        json.WriteNumber("gamesPerSecond", WallSeconds > 0 ? Math.Round(Games / WallSeconds, 2) : 0);
        writeSpread(json, "scores", Scores);
        writeSpread(json, "levels", Levels);
        json.WriteStartObject("rows");
        foreach (var (level, rows) in Rows)
        {
            json.WritePropertyName(level.ToString(System.Globalization.CultureInfo.InvariantCulture));
            rows.Write(json);
        }

        json.WriteEndObject();
        json.WritePropertyName("combos");
        Combos.Write(json);
        json.WriteNumber("lightningStrikes", LightningStrikes);
        json.WriteNumber("invariantViolations", InvariantViolations);
        if (FirstViolation is not null)
        {
            json.WriteString("firstViolation", FirstViolation);
        }

        json.WriteNumber("logErrors", LogErrors);
        if (FirstLogError is not null)
        {
            json.WriteString("firstLogError", FirstLogError);
        }

        json.WriteEndObject();
    }

    private static void writeSpread(Utf8JsonWriter json, string name, List<int> values)
    {
        json.WriteStartObject(name);
        if (values.Count > 0)
        {
            var sorted = values.Order().ToArray();
            json.WriteNumber("min", sorted[0]);
            json.WriteNumber("median", sorted[sorted.Length / 2]);
            json.WriteNumber("max", sorted[^1]);
        }

        json.WriteEndObject();
    }
}
