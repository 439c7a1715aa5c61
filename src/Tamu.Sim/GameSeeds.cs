namespace Tamu.Sim;

/// <summary>
/// Each game of a run has its own seed, taken from the run's seed and the game's index, so a
/// game plays the same whichever process plays it and whatever came before it.
/// </summary>
public static class GameSeeds
{
    public static int For(int runSeed, int game)
    {
        // SplitMix64's finaliser: neighbouring indexes give unrelated seeds.
        var z = unchecked(((ulong)(uint)runSeed << 32 | (uint)game) + 0x9E3779B97F4A7C15UL);
        z = unchecked((z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL);
        z = unchecked((z ^ (z >> 27)) * 0x94D049BB133111EBUL);
        return unchecked((int)(z ^ (z >> 31)));
    }
}
