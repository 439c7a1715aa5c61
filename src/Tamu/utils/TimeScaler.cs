using Tamu.Engine;

namespace Tamu.Utils;

/// <summary>
/// A stack of time-scale requests: the game's time scale is the product of every factor still
/// registered, 1 when there is none. The pause popup registers 0 to freeze game time.
/// </summary>
public static class TimeScaler
{
    private const float Free = float.PositiveInfinity;
    private static readonly List<float> Factors = [];

    /// <summary>Adds a factor and returns its id (ids start at 1).</summary>
    public static int Register(float timeScale)
    {
        ThrowIfNegative(timeScale);
        Factors.Add(timeScale);
        Recompute();
        return Factors.Count;
    }

    public static void Change(int id, float newTimeScale)
    {
        ThrowIfNegative(newTimeScale);
        if (IsKnown(id))
        {
            Factors[id - 1] = newTimeScale;
            Recompute();
        }
    }

    /// <summary>Releases the request and sets the caller's id to 0, so releasing twice is harmless.</summary>
    public static void Unregister(ref int id)
    {
        if (IsKnown(id))
        {
            Factors[id - 1] = Free;
            while (Factors.Count > 0 && Factors[^1] == Free)
            {
                Factors.RemoveAt(Factors.Count - 1);
            }

            Recompute();
        }

        if (id > 0)
        {
            id = 0;
        }
    }

    public static bool IsPaused() => Time.TimeScale < 0.0001f;

    /// <summary>Forgets every request, so a test starts from an empty stack.</summary>
    internal static void ResetForTests() => Factors.Clear();

    internal static int Count => Factors.Count;

    // An id from before the list shrank past it would otherwise throw or revive another request.
    private static bool IsKnown(int id) => id > 0 && id <= Factors.Count;

    private static void Recompute()
    {
        float scale = 1f;
        foreach (float factor in Factors)
        {
            if (factor != Free)
            {
                scale *= factor;
            }
        }

        Time.TimeScale = scale;
    }

    private static void ThrowIfNegative(float timeScale)
    {
        if (!(timeScale >= 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(timeScale), timeScale, "A time scale cannot be negative.");
        }
    }
}
