/*
 * Gathers figures on generated rows, one Add per row. EmptyCells and LightningPerRow get one entry
 * per row, Widths and Types one per block, so the first two total the same as Rows. Merge sums
 * separate tallies, and Write and Read use the same property names to carry them as JSON.
 */
using System.Text.Json;
using Tamu.Gameplay;

namespace Tamu.Sim;

/// <summary>What the generator made at one level: rows, gaps, widths, types and lightning per row.</summary>
public sealed class LevelRows
{
    public long Rows { get; private set; }
    public Histogram EmptyCells { get; } = new();
    public Histogram Widths { get; } = new();
    public Histogram Types { get; } = new();
    public Histogram LightningPerRow { get; } = new();

    public void Add(IReadOnlyList<Block> row)
    {
        Rows++;
        var filled = 0;
        var lightning = 0;
        foreach (var block in row)
        {
            filled += block.Size.X;
            Widths.Add(block.Size.X);
            // Keyed by the enum's number, so renumbering BlockType changes what stored keys mean.
            Types.Add((int)block.Type);
            if (block.Type == BlockType.Lighting)
            {
                lightning++;
            }
        }

        // With eight columns, blocks of widths 3 and 2 leave 3 empty cells; an empty row counts
        // all its columns.
        EmptyCells.Add(C.GameplayConfig.Columns - filled);
        LightningPerRow.Add(lightning);
    }

    public void Merge(LevelRows other)
    {
        Rows += other.Rows;
        EmptyCells.Merge(other.EmptyCells);
        Widths.Merge(other.Widths);
        Types.Merge(other.Types);
        LightningPerRow.Merge(other.LightningPerRow);
    }

    public static LevelRows Read(JsonElement json)
    {
        var rows = new LevelRows { Rows = json.GetProperty("rows").GetInt64() };
        // The histograms have no setters, so the parsed ones are merged into the new, empty ones.
        rows.EmptyCells.Merge(Histogram.Read(json.GetProperty("emptyCells")));
        rows.Widths.Merge(Histogram.Read(json.GetProperty("widths")));
        rows.Types.Merge(Histogram.Read(json.GetProperty("types")));
        rows.LightningPerRow.Merge(Histogram.Read(json.GetProperty("lightningPerRow")));
        return rows;
    }

    public void Write(Utf8JsonWriter json)
    {
        json.WriteStartObject();
        json.WriteNumber("rows", Rows);
        json.WritePropertyName("emptyCells");
        EmptyCells.Write(json);
        json.WritePropertyName("widths");
        Widths.Write(json);
        json.WritePropertyName("types");
        Types.Write(json);
        json.WritePropertyName("lightningPerRow");
        LightningPerRow.Write(json);
        json.WriteEndObject();
    }
}
