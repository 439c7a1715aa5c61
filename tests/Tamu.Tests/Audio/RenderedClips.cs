using Tamu.Content.Audio;
using Tamu.Engine.Audio;

namespace Tamu.Tests.Audio;

/// <summary>The game's whole sound bank, rendered once for every test that listens to it.</summary>
public sealed class RenderedClips
{
    public RenderedClips() => Clips = SoundBank.Render(SoundBank.Recipes, SoundBank.SampleRate);

    public IReadOnlyList<AudioClip> Clips { get; }

    public AudioClip? Find(string id) => Clips.FirstOrDefault(clip => clip.Name == id);
}
