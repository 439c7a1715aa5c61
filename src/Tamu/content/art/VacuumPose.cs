/*
 * Turns a clip name and elapsed seconds into a pose, keeping no state between calls. Time past a
 * clip's length holds its last pose, so looping needs time wrapped beforehand.
 */
using System.Numerics;

namespace Tamu.Content.Art;

/// <summary>The vacuum at one moment: humming along when idle, rattling and gulping air when it sucks.</summary>
public readonly record struct VacuumPose(Vector2 Offset, float Squash, float FanAngle, float EyeOpen, bool Sucking, float Stream, float Bulb)
{
    public const float IdleSeconds = 1.6f;
    public const float SuckSeconds = 0.4f;

    public static VacuumPose For(string? clip, float time) =>
        clip == C.ClipNames.Vacuum.Suck ? Gulping(time) : Humming(time);

    public static VacuumPose Humming(float time)
    {
        float p = ArtMath.Clamp01(time / IdleSeconds);
        float bob = MathF.Sin(p * ArtMath.Tau);
        // The eye shuts and reopens while p runs from 0.6 to 0.68: 0.5 at 0.62, 0 at 0.64.
        float blink = p > 0.6f && p < 0.68f ? MathF.Abs(p - 0.64f) / 0.04f : 1f;
        return new VacuumPose(new Vector2(0f, 4f * bob), 0.01f * bob, p * 360f, ArtMath.Clamp01(blink), false, 0f, 0.5f + 0.5f * bob);
    }

    public static VacuumPose Gulping(float time)
    {
        float p = ArtMath.Clamp01(time / SuckSeconds);
        // Four shakes per clip, back at about zero when p reaches 1.
        float rattle = MathF.Sin(p * ArtMath.Tau * 4f);
        return new VacuumPose(new Vector2(2.5f * rattle, 1.5f * MathF.Abs(rattle)), 0.04f * MathF.Sin(p * ArtMath.Tau), p * 720f,
            1f, true, p, p < 0.5f ? 1f : 0.3f);
    }
}
