using Tamu.Audio;

namespace Tamu.App;

public sealed partial class DebugBuild
{
    /// <summary>The clips of every sound and music id, and the ids played through the rate-limited path.</summary>
    public sealed class AudioData
    {
        public List<AudioPlayer.AudioClipData> Audios { get; init; } = [];
        public List<string> RegularAudioIds { get; init; } = [];

        /// <summary>False while the clips are still being made; the start-up waits for them on the splash.</summary>
        public bool IsLoaded { get; set; } = true;
    }
}
