namespace Tamu.Gameplay;

/// <summary>One sequence of uniform draws, replayable from its seed.</summary>
public sealed class RandomStream
{
    private readonly Random _random;

    internal RandomStream(int seed) => _random = new Random(seed);

    /// <summary>The generator itself, for the engine's shakes.</summary>
    internal Random Source => _random;

    public bool NextBool() => _random.Next(0, 2) == 1;

    /// <summary>Uniform in [0, 1).</summary>
    public float NextFloat() => BelowOne((float)_random.NextDouble());

    /// <summary>Uniform in [min, max); <c>Range(n, n)</c> gives n.</summary>
    public int Range(int min, int max) => _random.Next(min, max);

    /// <summary>Uniform in [min, max); <c>Range(x, x)</c> gives x.</summary>
    public float Range(float min, float max)
    {
        var value = (max - min) * NextFloat() + min;
        return value >= max && max > min ? MathF.BitDecrement(max) : value;
    }

    // A double just below 1 rounds up to 1f when narrowed; the draw must stay below 1.
    private static float BelowOne(float value) => value >= 1f ? MathF.BitDecrement(1f) : value;
}
