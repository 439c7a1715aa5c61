namespace Tamu.Gameplay;

/// <summary>
/// The game's only random source, seeded once. It keeps two streams from that one seed: the
/// game's own (rows, their types and lightning, the tutorial's free types), reached through the
/// static draws, and <see cref="Cosmetic"/> for what only looks (effects, idle clips, the
/// mascot, the vacuum flight, shakes). Looks are drawn once per frame or per animation, so
/// sharing one stream would make the same seed deal other rows at another frame rate.
/// </summary>
public static class XRandom
{
    private static RandomStream _game = null!;
    private static RandomStream _cosmetic = null!;

    static XRandom() => Seed(unchecked((int)(uint)DateTime.UtcNow.Ticks));

    /// <summary>The stream of what decides the game.</summary>
    public static RandomStream Game => _game;

    /// <summary>The stream of what only looks; nothing drawn from it may change the board or the score.</summary>
    public static RandomStream Cosmetic => _cosmetic;

    public static bool NextBool() => _game.NextBool();

    /// <summary>Uniform in [0, 1).</summary>
    public static float NextFloat() => _game.NextFloat();

    /// <summary>Uniform in [min, max); <c>Range(n, n)</c> gives n.</summary>
    public static int Range(int min, int max) => _game.Range(min, max);

    /// <summary>Uniform in [min, max); <c>Range(x, x)</c> gives x.</summary>
    public static float Range(float min, float max) => _game.Range(min, max);

    /// <summary>Lets tests and the simulator replay a game from a known seed.</summary>
    internal static void Reseed(int seed) => Seed(seed);

    private static void Seed(int seed)
    {
        _game = new RandomStream(seed);
        _cosmetic = new RandomStream(CosmeticSeed(seed));
    }

    // Neighbouring seeds must not give neighbouring cosmetic seeds, nor the game's own seed.
    private static int CosmeticSeed(int seed)
    {
        var mixed = unchecked((uint)seed * 0x9E3779B9u + 0x7F4A7C15u);
        mixed ^= mixed >> 16;
        mixed = unchecked(mixed * 0x85EBCA6Bu);
        mixed ^= mixed >> 13;
        return unchecked((int)mixed);
    }
}
