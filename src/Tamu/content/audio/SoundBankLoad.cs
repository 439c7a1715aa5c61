using Tamu.Engine.Audio;

namespace Tamu.Content.Audio;

/// <summary>The clips a start-up got, whether the cache gave them, and how long rendering or reading took.</summary>
public sealed record SoundBankLoad(IReadOnlyList<AudioClip> Clips, bool FromCache, TimeSpan Took);
