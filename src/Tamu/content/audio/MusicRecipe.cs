namespace Tamu.Content.Audio;

/// <summary>
/// A piece of looping music: its parts over <see cref="Beats"/> beats at <see cref="Bpm"/>.
/// What rings past the end is heard again at the start, so the loop has no seam.
/// </summary>
public sealed record MusicRecipe(string Id, float Bpm, int Beats, MusicPart[] Parts, Echo? Echo = null, float Peak = SoundRecipe.DefaultPeak) : IClipRecipe
{
    public float SecondsPerBeat => 60f / Bpm;

    public float Seconds => Beats * SecondsPerBeat;

    public float[] Render(int sampleRate) => Synth.Render(this, sampleRate);
}
