/*
 * Gathers what a run of games produces and turns it into either a rounded report or a part that
 * another process can read back. The run that plays the games raises the counters and appends to
 * the lists directly, or goes through RowsAt and the Count methods. A share travels from WritePart
 * through ReadPart into Merge, and Write then prints the total. A new value therefore has to be
 * added to all of these, under the same JSON name in WritePart and ReadPart, or it is lost on the
 * way. WallSeconds and DataDirectory are not in a part, because SimRunner.Run sets them on the
 * final object.
 */
using System.Globalization;
using System.Text.Json;

namespace Tamu.Sim;

/// <summary>
/// Everything the simulator reports, written as one JSON object. A worker hands its share back
/// as a part (the raw values, not their summaries), and the parts are merged in game order, so
/// the report is the same however many processes played the games.
/// </summary>
public sealed class SimStatistics
{
    /// <summary>
    /// Raised once a game has been played to its end, while Turns grows with each settled turn, so
    /// a game that throws midway has added turns but no game.
    /// </summary>
    public int Games { get; set; }
    public long Turns { get; set; }

    /// <summary>Virtual seconds each game took, in game order; summed in that order for the report.</summary>
    public List<double> GameSeconds { get; } = [];

    public double WallSeconds { get; set; }
    /// <summary>
    /// Gets one entry at each game over, together with Levels, so the same index in both lists is
    /// the same game.
    /// </summary>
    public List<int> Scores { get; } = [];
    public List<int> Levels { get; } = [];
    /// <summary>
    /// Sorted by level, so the report's order does not depend on which level was met first.
    /// </summary>
    public SortedDictionary<int, LevelRows> Rows { get; } = new();
    public Histogram Combos { get; } = new();
    public long LightningStrikes { get; set; }
    public long InvariantViolations { get; set; }
    public string? FirstViolation { get; set; }
    public long LogErrors { get; set; }
    public string? FirstLogError { get; set; }

    /// <summary>Whether the new player's tutorial was finished; null when no game was a new player's.</summary>
    public bool? TutorialCompleted { get; set; }

    /// <summary>How many times each scene was opened (its show finished), by scene name.</summary>
    public SortedDictionary<string, long> Screens { get; } = new(StringComparer.Ordinal);

    public AdStatistics Ads { get; private set; } = new();

    /// <summary>
    /// Floating-point addition depends on its order: (0.1 + 0.2) + 0.3 and 0.1 + (0.2 + 0.3) differ
    /// in the last digit. Adding up the single games, not subtotals per worker, gives the same sum
    /// however the games were shared out.
    /// </summary>
    public double SimulatedSeconds
    {
        get
        {
            var sum = 0.0;
            foreach (var seconds in GameSeconds)
            {
                sum += seconds;
            }

            return sum;
        }
    }

    /// <summary>
    /// Stores the entry it creates, so rows added to the result are counted here. Merely asking for
    /// an unknown level also creates it, and the level then appears in the output with no rows.
    /// </summary>
    public LevelRows RowsAt(int level)
    {
        if (!Rows.TryGetValue(level, out var rows))
        {
            rows = new LevelRows();
            Rows[level] = rows;
        }

        return rows;
    }

    /// <summary>
    /// A name not seen before counts from the default 0, so its first call stores 1.
    /// </summary>
    public void CountScreen(string sceneName) => Screens[sceneName] = Screens.GetValueOrDefault(sceneName) + 1;

    /// <summary>Analytics events by name, as the back ends received them.</summary>
    public SortedDictionary<string, long> Events { get; } = new(StringComparer.Ordinal);

    /// <summary>Where the analytics files were written: "analytics" in this folder.</summary>
    public string? DataDirectory { get; set; }

    public void CountEvent(string eventName) => Events[eventName] = Events.GetValueOrDefault(eventName) + 1;

    /// <summary>Adds a later share of the run's games to this one.</summary>
    public void Merge(SimStatistics later)
    {
        // The order of calls matters: lists are appended and the first messages of this object
        // win, so shares must be merged in ascending game order. Scores [5, 8] merged with a later
        // [3] give [5, 8, 3].
        Games += later.Games;
        Turns += later.Turns;
        GameSeconds.AddRange(later.GameSeconds);
        Scores.AddRange(later.Scores);
        Levels.AddRange(later.Levels);
        foreach (var (level, rows) in later.Rows)
        {
            // Going through RowsAt gives a level that only the later share met an entry of its own
            // here, instead of sharing the other object's.
            RowsAt(level).Merge(rows);
        }

        Combos.Merge(later.Combos);
        LightningStrikes += later.LightningStrikes;
        InvariantViolations += later.InvariantViolations;
        // This object holds the earlier games, so its message stays and the later one is taken
        // only when there is none yet.
        FirstViolation ??= later.FirstViolation;
        LogErrors += later.LogErrors;
        FirstLogError ??= later.FirstLogError;
        // Two known answers are combined with "and", so true with false gives false. If only one
        // share knows, its answer is taken: true with null gives true, and null with null stays
        // null.
        TutorialCompleted = TutorialCompleted is { } completed && later.TutorialCompleted is { } laterCompleted
            ? completed && laterCompleted
            : TutorialCompleted ?? later.TutorialCompleted;
        foreach (var (scene, count) in later.Screens)
        {
            Screens[scene] = Screens.GetValueOrDefault(scene) + count;
        }

        foreach (var (eventName, count) in later.Events)
        {
            Events[eventName] = Events.GetValueOrDefault(eventName) + count;
        }
        Ads.Merge(later.Ads);
    }

    /// <summary>
    /// Disposing the JSON writer flushes it but leaves the stream open, so closing the stream is
    /// the caller's job.
    /// </summary>
    public void Write(Stream stream)
    {
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteNumber("games", Games);
        json.WriteNumber("turns", Turns);
        json.WriteNumber("simulatedSeconds", Math.Round(SimulatedSeconds, 1));
        json.WriteNumber("wallSeconds", Math.Round(WallSeconds, 2));
        // Without the guard a wall time of zero would divide to infinity or NaN, which the JSON
        // writer rejects with an exception. 50 games in 8 seconds give 6.25.
        json.WriteNumber("gamesPerSecond", WallSeconds > 0 ? Math.Round(Games / WallSeconds, 2) : 0);
        writeSpread(json, "scores", Scores);
        writeSpread(json, "levels", Levels);
        writeRows(json);
        json.WritePropertyName("combos");
        Combos.Write(json);
        json.WriteNumber("lightningStrikes", LightningStrikes);
        writeScreens(json);
        writeEvents(json);
        json.WriteString("dataDir", DataDirectory);
        Ads.Write(json);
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

        if (TutorialCompleted is { } completed)
        {
            json.WriteBoolean("tutorialCompleted", completed);
        }

        json.WriteEndObject();
    }

    /// <summary>A worker's share, every value kept so that merging loses nothing.</summary>
    public void WritePart(Stream stream)
    {
        using var json = new Utf8JsonWriter(stream);
        json.WriteStartObject();
        json.WriteNumber("games", Games);
        json.WriteNumber("turns", Turns);
        writeList(json, "gameSeconds", GameSeconds, json.WriteNumberValue);
        writeList(json, "scores", Scores, json.WriteNumberValue);
        writeList(json, "levels", Levels, json.WriteNumberValue);
        writeRows(json);
        json.WritePropertyName("combos");
        Combos.Write(json);
        json.WriteNumber("lightningStrikes", LightningStrikes);
        writeScreens(json);
        writeEvents(json);
        Ads.Write(json);
        json.WriteNumber("invariantViolations", InvariantViolations);
        // Written even when null, unlike in the report, because ReadPart requires the property and
        // reads a JSON null back as null.
        json.WriteString("firstViolation", FirstViolation);
        json.WriteNumber("logErrors", LogErrors);
        json.WriteString("firstLogError", FirstLogError);
        // Left out when null; ReadPart takes the missing property for null.
        if (TutorialCompleted is { } completed)
        {
            json.WriteBoolean("tutorialCompleted", completed);
        }

        json.WriteEndObject();
    }

    /// <summary>
    /// Rebuilds a share from the text of WritePart. Apart from the tutorial's answer, a property
    /// missing here throws instead of counting as zero, so a truncated or mismatched part cannot
    /// pass for a smaller share.
    /// </summary>
    public static SimStatistics ReadPart(string text)
    {
        using var document = JsonDocument.Parse(text);
        var json = document.RootElement;
        var stats = new SimStatistics
        {
            Games = json.GetProperty("games").GetInt32(),
            Turns = json.GetProperty("turns").GetInt64(),
            LightningStrikes = json.GetProperty("lightningStrikes").GetInt64(),
            InvariantViolations = json.GetProperty("invariantViolations").GetInt64(),
            FirstViolation = json.GetProperty("firstViolation").GetString(),
            LogErrors = json.GetProperty("logErrors").GetInt64(),
            FirstLogError = json.GetProperty("firstLogError").GetString(),
            Ads = AdStatistics.Read(json.GetProperty(AdStatistics.Name)),
            TutorialCompleted = json.TryGetProperty("tutorialCompleted", out var completed) ? completed.GetBoolean() : null,
        };
        foreach (var seconds in json.GetProperty("gameSeconds").EnumerateArray())
        {
            stats.GameSeconds.Add(seconds.GetDouble());
        }

        foreach (var score in json.GetProperty("scores").EnumerateArray())
        {
            stats.Scores.Add(score.GetInt32());
        }

        foreach (var level in json.GetProperty("levels").EnumerateArray())
        {
            stats.Levels.Add(level.GetInt32());
        }

        foreach (var level in json.GetProperty("rows").EnumerateObject())
        {
            // JSON property names are text, so the level is parsed back from the invariant form in
            // which writeRows wrote it.
            stats.Rows[int.Parse(level.Name, CultureInfo.InvariantCulture)] = LevelRows.Read(level.Value);
        }

        // Combos has no setter, so the histogram that was read is merged into the new object's
        // empty one.
        stats.Combos.Merge(Histogram.Read(json.GetProperty("combos")));
        foreach (var scene in json.GetProperty("screens").EnumerateObject())
        {
            stats.Screens[scene.Name] = scene.Value.GetInt64();
        }

        foreach (var tracked in json.GetProperty("events").EnumerateObject())
        {
            stats.Events[tracked.Name] = tracked.Value.GetInt64();
        }

        return stats;
    }

    private void writeScreens(Utf8JsonWriter json)
    {
        json.WriteStartObject("screens");
        foreach (var (scene, count) in Screens)
        {
            json.WriteNumber(scene, count);
        }

        json.WriteEndObject();
    }

    private void writeEvents(Utf8JsonWriter json)
    {
        json.WriteStartObject("events");
        foreach (var (eventName, count) in Events)
        {
            json.WriteNumber(eventName, count);
        }

        json.WriteEndObject();
    }

    private void writeRows(Utf8JsonWriter json)
    {
        json.WriteStartObject("rows");
        foreach (var (level, rows) in Rows)
        {
            json.WritePropertyName(level.ToString(CultureInfo.InvariantCulture));
            rows.Write(json);
        }

        json.WriteEndObject();
    }

    /// <summary>
    /// The element writer is passed in so that T picks the matching WriteNumberValue overload:
    /// double for the seconds, int for scores and levels.
    /// </summary>
    private static void writeList<T>(Utf8JsonWriter json, string name, List<T> values, Action<T> write)
    {
        json.WriteStartArray(name);
        foreach (var value in values)
        {
            write(value);
        }

        json.WriteEndArray();
    }

    /// <summary>
    /// Sorts a copy, which leaves the list in game order for merging. With an even count the median
    /// is the upper of the two middle values: for 1, 3, 5, 9 the index is 4 / 2 = 2, giving 5. No
    /// values give an empty object.
    /// </summary>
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
