using System.Numerics;

namespace Tamu.Content.Art;

/// <summary>Small curves the drawings share. Art never draws from the game's random source: the
/// sparkles' scatter comes from <see cref="Hash01"/>, so drawing leaves the game's draws alone.</summary>
public static class ArtMath
{
    public const float Tau = MathF.PI * 2f;

    public static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;

    /// <summary>Where <paramref name="time"/> lies in [from, to], as 0..1.</summary>
    public static float Progress(float time, float from, float to) => Clamp01((time - from) / (to - from));

    public static float Smooth(float t)
    {
        t = Clamp01(t);
        return t * t * (3f - 2f * t);
    }

    public static float OutBack(float t, float overshoot = 1.70158f)
    {
        t = Clamp01(t) - 1f;
        return 1f + t * t * ((overshoot + 1f) * t + overshoot);
    }

    public static float OutCubic(float t)
    {
        t = 1f - Clamp01(t);
        return 1f - t * t * t;
    }

    /// <summary>0 at both ends, 1 in the middle: a bump for things that appear and go again.</summary>
    public static float Bump(float t) => MathF.Sin(Clamp01(t) * MathF.PI);

    /// <summary>A repeatable value in [0, 1) for an integer seed.</summary>
    public static float Hash01(int seed)
    {
        unchecked
        {
            uint h = (uint)seed * 747796405u + 2891336453u;
            h = ((h >> (int)((h >> 28) + 4u)) ^ h) * 277803737u;
            h = (h >> 22) ^ h;
            return (h & 0xFFFFFF) / 16777216f;
        }
    }

    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        float r = degrees * (MathF.PI / 180f);
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
