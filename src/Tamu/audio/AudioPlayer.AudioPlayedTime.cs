namespace Tamu.Audio;

public sealed partial class AudioPlayer
{
    /// <summary>How many plays of one throttled id are sounding now.</summary>
    public sealed class AudioPlayedTime
    {
        public string AudioId { get; set; } = "";
        public int SimultaneousPlayCount { get; set; }
    }
}
