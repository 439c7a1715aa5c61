namespace Tamu.Sim;

/// <summary>The games with indexes From to To − 1 of a run.</summary>
public readonly record struct GameRange(int From, int To)
{
    public int Count => To - From;

    /// <summary>The run's games cut into at most <paramref name="parts"/> ranges of nearly equal size, in order.</summary>
    public static List<GameRange> Split(int games, int parts)
    {
        parts = Math.Clamp(parts, 1, games);
        var ranges = new List<GameRange>(parts);
        for (var k = 0; k < parts; k++)
        {
            ranges.Add(new GameRange(games * k / parts, games * (k + 1) / parts));
        }

        return ranges;
    }
}
