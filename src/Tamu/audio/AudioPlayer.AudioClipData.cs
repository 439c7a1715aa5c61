using Tamu.Engine.Audio;

namespace Tamu.Audio;

public sealed partial class AudioPlayer
{
    /// <summary>One entry of the id → clip table handed over when the player becomes ready.</summary>
    public sealed class AudioClipData
    {
        public string AudioId { get; set; } = "";
        public AudioClip? AudioClip { get; set; }
    }
}
