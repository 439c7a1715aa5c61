using Tamu.Engine.Audio;

namespace Tamu.TestScenes.Showcase;

/// <summary>The showcase's two little sounds, synthesised once: a bubbly pop and a rising chime.</summary>
internal static class ShowcaseSounds
{
    private const int SampleRate = 44100;

    public static readonly AudioClip Pop = Sweep("pop", 0.14f, 880f, 330f);

    public static readonly AudioClip Chime = Chord("chime", 0.45f, [660f, 990f, 1320f]);

    /// <summary>A sine gliding from one pitch to another under a quick decay.</summary>
    private static AudioClip Sweep(string name, float seconds, float fromHz, float toHz)
    {
        var samples = new float[(int)(seconds * SampleRate)];
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)samples.Length;
            phase += 2.0 * Math.PI * (fromHz + (toHz - fromHz) * t) / SampleRate;
            samples[i] = (float)Math.Sin(phase) * Envelope(t, attack: 0.04f) * 0.6f;
        }

        return new AudioClip(name, samples, SampleRate);
    }

    /// <summary>Notes entering one after another, each ringing out like a small bell.</summary>
    private static AudioClip Chord(string name, float seconds, float[] notesHz)
    {
        var samples = new float[(int)(seconds * SampleRate)];
        for (var n = 0; n < notesHz.Length; n++)
        {
            var start = (int)(n * 0.07f * SampleRate);
            for (var i = start; i < samples.Length; i++)
            {
                var t = (i - start) / (float)(samples.Length - start);
                var time = (i - start) / (double)SampleRate;
                samples[i] += (float)Math.Sin(2.0 * Math.PI * notesHz[n] * time) * Envelope(t, attack: 0.02f) * 0.25f;
            }
        }

        return new AudioClip(name, samples, SampleRate);
    }

    private static float Envelope(float t, float attack) =>
        t < attack ? t / attack : MathF.Pow(1f - (t - attack) / (1f - attack), 2.5f);
}
