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
            Types.Add((int)block.Type);
            if (block.Type == BlockType.Lighting)
            {
                lightning++;
            }
        }

        EmptyCells.Add(C.GameplayConfig.Columns - filled);
        LightningPerRow.Add(lightning);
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
