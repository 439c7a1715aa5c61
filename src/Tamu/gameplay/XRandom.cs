namespace Tamu.Gameplay;

/// <summary>The game's only random source: one generator for the whole process.</summary>
public static class XRandom
{
    private static Random _random = new(unchecked((int)(uint)DateTime.UtcNow.Ticks));

    public static bool NextBool() => _random.Next(0, 2) == 1;

    /// <summary>Uniform in [0, 1).</summary>
    public static float NextFloat() => BelowOne((float)_random.NextDouble());

    /// <summary>Uniform in [min, max); <c>Range(n, n)</c> gives n.</summary>
    public static int Range(int min, int max) => _random.Next(min, max);

    /// <summary>Uniform in [min, max); <c>Range(x, x)</c> gives x.</summary>
    public static float Range(float min, float max)
    {
        var value = (max - min) * NextFloat() + min;
        return value >= max && max > min ? MathF.BitDecrement(max) : value;
    }

    /// <summary>Lets tests and the simulator replay a game from a known seed.</summary>
    internal static void Reseed(int seed) => _random = new Random(seed);

    // A double just below 1 rounds up to 1f when narrowed; the draw must stay below 1.
    private static float BelowOne(float value) => value >= 1f ? MathF.BitDecrement(1f) : value;
}
