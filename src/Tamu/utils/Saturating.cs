namespace Tamu.Utils;

/// <summary>
/// Arithmetic for counters that only grow (scores, counts of games and starts): past the top of
/// the range they stay at the top. A wrapped counter turns negative, and a negative score is a
/// record the next start cannot use.
/// </summary>
public static class Saturating
{
    public static int Add(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    public static int Multiply(int a, int b) => (int)Math.Clamp((long)a * b, int.MinValue, int.MaxValue);
}
