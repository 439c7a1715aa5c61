namespace Tamu.Content.Audio;

/// <summary>The 16-bit form clips are kept in: what the cache stores and the device plays.</summary>
public static class Pcm16
{
    public static short FromSample(float sample) => (short)Math.Clamp(MathF.Round(sample * short.MaxValue), -short.MaxValue, short.MaxValue);

    public static float ToSample(short value) => value / (float)short.MaxValue;
}
