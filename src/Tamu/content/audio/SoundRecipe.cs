namespace Tamu.Content.Audio;

/// <summary>A sound effect: its tones mixed over <see cref="Seconds"/>, echoed, and brought to <see cref="Peak"/> of full scale.</summary>
public sealed record SoundRecipe(string Id, float Seconds, Tone[] Tones, Echo? Echo = null, float Peak = SoundRecipe.DefaultPeak) : IClipRecipe
{
    /// <summary>Headroom under full scale, so the mixer's resampling and the overlap of a few sounds do not clip.</summary>
    public const float DefaultPeak = 0.8f;

    public float[] Render(int sampleRate) => Synth.Render(this, sampleRate);
}
