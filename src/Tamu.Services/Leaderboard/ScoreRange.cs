namespace Tamu.Services.Leaderboard;

/// <summary>
/// The scores a board takes: what a game can reach. Points only ever add up from zero and the
/// game counts them in a 32-bit number, so anything negative or larger is not a real score.
/// </summary>
public static class ScoreRange
{
    public const long Lowest = 0;
    public const long Highest = int.MaxValue;

    public static bool Contains(long score) => score is >= Lowest and <= Highest;

    public static void Require(long score)
    {
        if (!Contains(score))
        {
            throw new ArgumentOutOfRangeException(nameof(score), score, $"A score is between {Lowest} and {Highest}.");
        }
    }
}
