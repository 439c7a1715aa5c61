using System.Numerics;

namespace Tamu.Content.Art;

/// <summary>
/// How a block looks at one moment of its clip. The idle clip breathes; the act clip blinks and
/// wiggles, then settles back exactly to the idle rest pose so the swap between clips never pops.
/// </summary>
public readonly record struct BlockPose(Vector2 BodyScale, Vector2 FaceOffset, float FaceTilt, float EyeOpen, float Spark)
{
    public const float IdleSeconds = 1.2f;
    public const float ActSeconds = 1.0f;

    public static readonly BlockPose Rest = new(Vector2.One, Vector2.Zero, 0f, 1f, 0f);

    public static BlockPose Idle(float time)
    {
        float breath = MathF.Sin(ArtMath.Clamp01(time / IdleSeconds) * ArtMath.Tau);
        return new BlockPose(new Vector2(1f, 1f + 0.018f * breath), new Vector2(0f, 1.6f * breath), 0f, 1f, 0f);
    }

    public static BlockPose Act(float time)
    {
        float p = ArtMath.Clamp01(time / ActSeconds);
        float fade = 1f - p;
        float wiggle = MathF.Sin(p * ArtMath.Tau * 2.5f) * fade;
        float squash = MathF.Sin(p * ArtMath.Tau * 2f) * fade * 0.045f;
        float blink = p < 0.08f || p > 0.24f ? 1f : MathF.Abs(p - 0.16f) / 0.08f;
        return new BlockPose(
            new Vector2(1f + squash, 1f - squash),
            new Vector2(4.5f * wiggle, 2f * MathF.Abs(wiggle)),
            9f * wiggle,
            blink,
            ArtMath.Bump(p));
    }
}
