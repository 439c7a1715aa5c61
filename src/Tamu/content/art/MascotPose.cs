/*
 * Turns a clip name and a time in seconds into the full set of numbers the cat is drawn from. For
 * picks a clip method by name, and that method divides the time by its own clip length, clamps it
 * to p between 0 and 1 and derives the pose from p alone, so nothing is remembered between frames.
 * Past the end of a clip the last pose holds, so a loop needs the caller to wrap the time. Most
 * record fields are floats passed by position, so two swapped arguments would still compile.
 */
using System.Numerics;

namespace Tamu.Content.Art;

/// <summary>
/// Tamu at one moment of a clip. Each clip is a short story told with a few numbers: breathing,
/// the tilt of the head, the ears, the tail, a waving paw and the little extras (hearts, sweat,
/// a tear, a fright mark).
/// </summary>
public readonly record struct MascotPose(
    MascotMood Mood,
    float Breath,
    float Puff,
    Vector2 Offset,
    float HeadTilt,
    float HeadDrop,
    float EarDroop,
    float EyeOpen,
    Vector2 Look,
    float TailAngle,
    float TailCurl,
    float PawWave,
    float Hearts,
    float Sweat,
    float Tear,
    float Fright)
{
    public const float IdleSeconds = 2.0f;
    public const float Cute1Seconds = 1.6f;
    public const float Cute2Seconds = 1.0f;
    public const float FearSeconds = 1.2f;
    public const float SadSeconds = 2.4f;

    /// <summary>
    /// A null or unknown clip name falls through to the calm idle rather than failing.
    /// </summary>
    public static MascotPose For(string? clip, float time) => clip switch
    {
        C.ClipNames.Mascot.Cute1 => CuteWave(time),
        C.ClipNames.Mascot.Cute2 => Nervous(time),
        C.ClipNames.Mascot.Fear => Startled(time),
        C.ClipNames.Mascot.SadIdle => Gloomy(time),
        _ => Calm(time),
    };

    public static MascotPose Calm(float time)
    {
        float p = ArtMath.Clamp01(time / IdleSeconds);
        float breath = MathF.Sin(p * ArtMath.Tau);
        // The lid closes linearly from p 0.82 to shut at 0.86 and is open again at 0.9, which is
        // 1.64 s to 1.80 s of the idle. Both edges work out to 1, so the eye doesn't jump.
        float blink = p > 0.82f && p < 0.9f ? MathF.Abs(p - 0.86f) / 0.04f : 1f;
        return new MascotPose(MascotMood.Content, breath, 1f, Vector2.Zero, 2.5f * breath, 0f, 0f,
            ArtMath.Clamp01(blink), Vector2.Zero, 18f * MathF.Sin(p * ArtMath.Tau), 1f, 0f, 0f, 0f, 0f, 0f);
    }

    public static MascotPose CuteWave(float time)
    {
        float p = ArtMath.Clamp01(time / Cute1Seconds);
        float env = ArtMath.Bump(p);
        float tilt = 11f * MathF.Sin(p * ArtMath.Tau) * env;
        // The bracket swings between 0.5 and 1, four times a clip, so the paw waggles without
        // dropping below half of the envelope.
        float wave = env * (0.75f + 0.25f * MathF.Sin(p * ArtMath.Tau * 4f));
        return new MascotPose(MascotMood.Happy, MathF.Sin(p * ArtMath.Tau * 2f) * 0.5f, 1f,
            new Vector2(0f, 6f * env), tilt, 0f, -0.15f * env, 1f, Vector2.Zero,
            30f * MathF.Sin(p * ArtMath.Tau * 2f), 1.2f, wave, p, 0f, 0f, 0f);
    }

    public static MascotPose Nervous(float time)
    {
        float p = ArtMath.Clamp01(time / Cute2Seconds);
        // One eight-beat tremor feeds breath, sideways offset and tail together, keeping them in
        // step.
        float shiver = MathF.Sin(p * ArtMath.Tau * 8f);
        return new MascotPose(MascotMood.Worried, shiver * 0.3f, 1.02f, new Vector2(2.2f * shiver, 0f),
            -4f + 2f * MathF.Sin(p * ArtMath.Tau), 0f, 0.35f, 1f, new Vector2(2f, 5f),
            -10f + 8f * shiver, 0.6f, 0f, 0f, p, 0f, 0f);
    }

    public static MascotPose Startled(float time)
    {
        float p = ArtMath.Clamp01(time / FearSeconds);
        float jump = ArtMath.Bump(ArtMath.Progress(p, 0f, 0.35f));
        // Ten shakes a second, starting 4 units wide and shrinking to nothing at p = 1, so the
        // held last pose is still.
        float shake = MathF.Sin(p * ArtMath.Tau * 12f) * (1f - p) * 4f;
        // The swell is over by p = 0.2 at about 1.13, then the last term lets it down slowly to
        // 1.10.
        float puff = 1f + 0.14f * ArtMath.OutBack(ArtMath.Progress(p, 0f, 0.2f)) - 0.04f * p;
        return new MascotPose(MascotMood.Scared, 0f, puff, new Vector2(shake, 18f * jump), 0f, 0f, 0.55f,
            1f, new Vector2(0f, 3f), 70f, 0.2f, 0f, 0f, 0f, 0f, ArtMath.Smooth(ArtMath.Progress(p, 0.05f, 0.25f)));
    }

    public static MascotPose Gloomy(float time)
    {
        float p = ArtMath.Clamp01(time / SadSeconds);
        // Head, ears, gaze and tail share this value, so they sink together over the first 0.72 s
        // and then stay down.
        float sink = ArtMath.Smooth(ArtMath.Progress(p, 0f, 0.3f));
        float sob = MathF.Sin(p * ArtMath.Tau * 3f) * 0.4f * (1f - p * 0.5f);
        return new MascotPose(MascotMood.Sad, sob, 1f - 0.03f * sink, Vector2.Zero, -6f * sink, 12f * sink,
            0.9f * sink, 1f, new Vector2(0f, -4f * sink), -35f * sink, 1f + 0.8f * sink, 0f, 0f, 0f,
            ArtMath.Progress(p, 0.25f, 1f), 0f);
    }
}
