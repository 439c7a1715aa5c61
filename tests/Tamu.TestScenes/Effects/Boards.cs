using Tamu.Gameplay;

namespace Tamu.TestScenes.Effects;

/// <summary>The boards the effect gallery resumes, each set up to bring on one effect.</summary>
internal static class Boards
{
    /// <summary>Rows 1 to 3 full, with a row above that falls once they are gone: a combo of three.</summary>
    public static GameData ThreeFullRows => record(0,
        (BlockType.NormalA, 4, 0, 1), (BlockType.NormalB, 4, 4, 1),
        (BlockType.NormalC, 2, 0, 2), (BlockType.NormalA, 3, 2, 2), (BlockType.NormalB, 3, 5, 2),
        (BlockType.NormalB, 1, 0, 3), (BlockType.NormalC, 4, 1, 3), (BlockType.NormalA, 3, 5, 3),
        (BlockType.NormalC, 2, 1, 4), (BlockType.NormalB, 2, 5, 4));

    /// <summary>A full row with a lightning block between a block below it and one above.</summary>
    public static GameData LightningRow => record(0,
        (BlockType.NormalA, 3, 0, 1), (BlockType.NormalB, 2, 3, 1), (BlockType.NormalC, 2, 6, 1),
        (BlockType.NormalB, 2, 0, 2), (BlockType.Lighting, 1, 2, 2), (BlockType.NormalA, 3, 3, 2), (BlockType.NormalC, 2, 6, 2),
        (BlockType.NormalC, 2, 1, 3), (BlockType.NormalA, 2, 4, 3));

    /// <summary>One full row on a game whose score is <paramref name="score"/>: clearing it beats a best a few points higher.</summary>
    public static GameData OneRowShortOfBest(int score) => record(score,
        (BlockType.NormalB, 4, 0, 1), (BlockType.NormalA, 4, 4, 1),
        (BlockType.NormalC, 3, 2, 2), (BlockType.NormalB, 2, 5, 2));

    /// <summary>Nine rows, none of them full and nothing to fall: the board warns.</summary>
    public static GameData NineRows => stack(9);

    /// <summary>Ten rows: a block stands in the top row and the game is lost.</summary>
    public static GameData TenRows => stack(10);

    private static GameData stack(int rows)
    {
        var blocks = new List<(BlockType, int, int, int)>();
        for (var y = 1; y <= rows; y++)
        {
            blocks.Add((y % 2 == 0 ? BlockType.NormalB : BlockType.NormalA, 4, 0, y));
            blocks.Add((y % 2 == 0 ? BlockType.NormalC : BlockType.NormalB, 3, 4, y));
        }

        return record(0, [.. blocks]);
    }

    // One cleared cell counted already, so the level stays 1 whatever the score.
    private static GameData record(int score, params (BlockType Type, int Width, int X, int Y)[] blocks) => new()
    {
        HasSaved = true,
        Level = 1,
        CurrentScore = score,
        BlockCounting = 1,
        Blocks = [.. blocks.Select(b => new GameData.Block { Type = b.Type, CellCount = b.Width, PositionX = b.X, PositionY = b.Y })],
    };
}
