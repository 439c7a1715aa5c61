using System.Numerics;

namespace Tamu.Engine.Tweens;

/// <summary>Builds the offsets of shakes and punches; the last offset is always zero, so the value ends where it began.</summary>
internal static class Waypoints
{
    // Far more swings than frames would never be seen, and a huge duration must not build a huge array.
    private const int MaxSteps = 4096;

    /// <summary>
    /// Random offsets, each turned about half a turn from the one before, give or take
    /// <paramref name="randomness"/> degrees (180 is any direction); with fade-out they shrink to nothing.
    /// </summary>
    public static Vector2[] Shake(float duration, Vector2 strength, int vibrato, float randomness, bool fadeOut, Random random)
    {
        int count = StepCount(duration, vibrato);
        var offsets = new Vector2[count];
        float spread = Math.Clamp(randomness, 0f, 180f);
        float angle = random.NextSingle() * 360f;
        for (int i = 0; i < count - 1; i++)
        {
            if (i > 0)
            {
                angle = angle - 180f + (random.NextSingle() * 2f - 1f) * spread;
            }

            float radians = angle * MathF.PI / 180f;
            float size = fadeOut ? (count - 1 - i) / (float)(count - 1) : 1f;
            offsets[i] = new Vector2(MathF.Cos(radians) * strength.X, MathF.Sin(radians) * strength.Y) * size;
        }

        return offsets;
    }

    /// <summary>
    /// Out to the punch, back past the start by <paramref name="elasticity"/> of it, and so on,
    /// shrinking each time.
    /// </summary>
    public static Vector2[] Punch(float duration, Vector2 punch, int vibrato, float elasticity)
    {
        int count = StepCount(duration, vibrato);
        var offsets = new Vector2[count];
        float back = Math.Clamp(elasticity, 0f, 1f);
        for (int i = 0; i < count - 1; i++)
        {
            float size = (count - 1 - i) / (float)(count - 1);
            offsets[i] = punch * size * (i % 2 == 0 ? 1f : -back);
        }

        return offsets;
    }

    // Vibrato is the number of swings per second.
    private static int StepCount(float duration, int vibrato)
    {
        float swings = Math.Max(1, vibrato) * duration;
        return float.IsFinite(swings) ? Math.Clamp((int)Math.Min(swings, MaxSteps) + 1, 2, MaxSteps) : 2;
    }
}
