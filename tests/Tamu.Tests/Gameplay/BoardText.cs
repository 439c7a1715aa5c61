using Tamu.Gameplay;

namespace Tamu.Tests.Gameplay;

/// <summary>
/// Boards written as text rows, top row first. Each block is a run of one letter: A, B, C are
/// the normal types, L lightning, G gift, '.' an empty cell. Upper and lower case of a letter
/// are different blocks of the same type, so "AAaa" is two blocks of width 2.
/// </summary>
internal static class BoardText
{
    /// <summary>Blocks of the rows; the last row given is <paramref name="bottomRow"/>.</summary>
    public static List<BlockGenerator.BlockData> Parse(IReadOnlyList<string> rows, int bottomRow = 1)
    {
        var blocks = new List<BlockGenerator.BlockData>();
        for (var i = 0; i < rows.Count; i++)
        {
            var y = bottomRow + rows.Count - 1 - i;
            var row = rows[i];
            if (row.Length != 8)
            {
                throw new ArgumentException($"row '{row}' is not 8 cells wide", nameof(rows));
            }

            var x = 0;
            while (x < 8)
            {
                var c = row[x];
                var width = 1;
                while (x + width < 8 && row[x + width] == c)
                {
                    width++;
                }

                if (c != '.' && width > 4)
                {
                    throw new ArgumentException($"row '{row}' has a block wider than 4 cells; alternate the letter's case", nameof(rows));
                }

                if (c != '.')
                {
                    blocks.Add(new BlockGenerator.BlockData
                    {
                        BlockType = TypeOf(c),
                        CellCount = width,
                        Position = new Vector2Int(x, y),
                    });
                }

                x += width;
            }
        }

        return blocks;
    }

    public static GameData Record(string[] rows, string? entry = null, int blockCounting = 0, int score = 0, int useOmc = 0)
    {
        var data = Parse(rows);
        if (entry is not null)
        {
            data.AddRange(Parse([entry], bottomRow: 0));
        }

        return new GameData
        {
            HasSaved = true,
            Level = 1,
            CurrentScore = score,
            BlockCounting = blockCounting,
            UseOMCCount = useOmc,
            Blocks = data.Select(d => new GameData.Block
            {
                Type = d.BlockType,
                CellCount = d.CellCount,
                PositionX = d.Position.X,
                PositionY = d.Position.Y,
            }).ToList(),
        };
    }

    /// <summary>The board's occupancy as text rows, top row (10) first, down to row 1.</summary>
    public static string[] Occupancy(GameController controller, int top = 10)
    {
        var rows = new List<string>();
        for (var y = top; y >= 1; y--)
        {
            var chars = new char[8];
            for (var x = 0; x < 8; x++)
            {
                chars[x] = controller.BlockAt(x, y) is null ? '.' : '#';
            }

            rows.Add(new string(chars));
        }

        return [.. rows];
    }

    private static BlockType TypeOf(char c) => char.ToUpperInvariant(c) switch
    {
        'A' => BlockType.NormalA,
        'B' => BlockType.NormalB,
        'C' => BlockType.NormalC,
        'L' => BlockType.Lighting,
        'G' => BlockType.Gift,
        _ => throw new ArgumentException($"unknown block letter '{c}'"),
    };
}
