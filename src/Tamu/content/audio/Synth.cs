using System.Runtime.CompilerServices;

namespace Tamu.Content.Audio;

/// <summary>
/// Turns recipes into mono samples in −1..1, held at 16-bit precision so a clip is the same
/// whether it was just rendered or read back from the cache.
/// </summary>
public static class Synth
{
    private const float FadeInSeconds = 0.001f;
    private const float FadeOutSeconds = 0.004f;
    private const float LoopSeamSeconds = 0.06f;
    private const float QuietestEcho = 0.002f;
    private const int MostEchoes = 32;

    public static int SampleCount(float seconds, int sampleRate) => (int)MathF.Round(seconds * sampleRate);

    public static float[] Render(SoundRecipe recipe, int sampleRate)
    {
        var mix = new float[SampleCount(recipe.Seconds, sampleRate)];
        foreach (var tone in recipe.Tones)
        {
            addTone(tone, mix, sampleRate, wrap: false);
        }

        var echoed = recipe.Echo is { } echo ? withEcho(mix, echo, sampleRate, wrap: false) : mix;
        normalize(echoed, recipe.Peak);
        fadeEdges(echoed, sampleRate);
        return quantize(echoed);
    }

    /// <summary>
    /// Renders a tune as a circle: a note or echo that rings past the end is heard at the start,
    /// so the last sample leads into the first as smoothly as any two neighbours. The tune
    /// begins a moment after the loop point, and the sound dips to silence through that moment,
    /// so the first play starts from nothing and each round passes the seam in a short breath.
    /// </summary>
    public static float[] Render(MusicRecipe recipe, int sampleRate)
    {
        var mix = new float[SampleCount(recipe.Seconds, sampleRate)];
        foreach (var part in recipe.Parts)
        {
            if (Score.Beats(part) > recipe.Beats)
            {
                throw new ArgumentException($"The part '{part.Name}' is longer than the tune '{recipe.Id}'", nameof(recipe));
            }

            foreach (var tone in Score.Tones(part, recipe.SecondsPerBeat))
            {
                addTone(tone.At(tone.Start + LoopSeamSeconds), mix, sampleRate, wrap: true);
            }
        }

        var echoed = recipe.Echo is { } echo ? withEcho(mix, echo, sampleRate, wrap: true) : mix;
        normalize(echoed, recipe.Peak);
        var seam = SampleCount(LoopSeamSeconds, sampleRate);
        fade(echoed, seam, fromStart: true);
        fade(echoed, seam, fromStart: false);
        return quantize(echoed);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void addTone(Tone tone, float[] mix, int sampleRate, bool wrap)
    {
        var voice = new ToneVoice(tone, sampleRate);
        var first = SampleCount(tone.Start, sampleRate);
        for (var i = 0; i < voice.Count; i++)
        {
            var index = first + i;
            if (index >= mix.Length)
            {
                if (!wrap)
                {
                    return;
                }

                index %= mix.Length;
            }

            mix[index] += voice.Next();
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] withEcho(float[] dry, Echo echo, int sampleRate, bool wrap)
    {
        var delay = SampleCount(echo.Delay, sampleRate);
        var wet = (float[])dry.Clone();
        var gain = echo.Mix;
        for (var tap = 1; tap <= MostEchoes && gain > QuietestEcho && delay > 0; tap++, gain *= echo.Feedback)
        {
            var offset = tap * delay;
            for (var i = 0; i < wet.Length; i++)
            {
                var from = i - offset;
                if (from < 0)
                {
                    if (!wrap)
                    {
                        continue;
                    }

                    from = ((from % dry.Length) + dry.Length) % dry.Length;
                }

                wet[i] += gain * dry[from];
            }
        }

        return wet;
    }

    private static void normalize(float[] samples, float peak)
    {
        var loudest = 0f;
        foreach (var sample in samples)
        {
            loudest = Math.Max(loudest, Math.Abs(sample));
        }

        if (loudest > 0f)
        {
            var scale = peak / loudest;
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] *= scale;
            }
        }
    }

    /// <summary>
    /// A few milliseconds of fade at both ends, so no sound starts or stops with a jump even when
    /// a tone or an echo runs past the end of its clip.
    /// </summary>
    private static void fadeEdges(float[] samples, int sampleRate)
    {
        fade(samples, Math.Min(SampleCount(FadeInSeconds, sampleRate), samples.Length / 2), fromStart: true);
        fade(samples, Math.Min(SampleCount(FadeOutSeconds, sampleRate), samples.Length / 2), fromStart: false);
    }

    private static void fade(float[] samples, int length, bool fromStart)
    {
        for (var i = 0; i < length; i++)
        {
            var gain = MathF.Sin(MathF.PI * 0.5f * i / length);
            samples[fromStart ? i : samples.Length - 1 - i] *= gain * gain;
        }
    }

    private static float[] quantize(float[] samples)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = Pcm16.ToSample(Pcm16.FromSample(samples[i]));
        }

        return samples;
    }
}
