using Raylib_cs;
using Tamu.Engine;
using Tamu.Engine.Audio;

namespace Tamu.Desktop;

/// <summary>
/// The sound device, when the machine has one: while open, every audio source plays through it.
/// Without a device the engine's silent backend stays in place and the game runs silently.
/// </summary>
internal sealed class RaylibAudio : IDisposable
{
    /// <summary>
    /// Half of a music stream's double buffer, in frames (about 0.17 s at 48 kHz). The frame
    /// loop refills the stream, so a frame that stalls for longer than this would leave a gap
    /// in the music; Raylib's default is a thirtieth of a second.
    /// </summary>
    private const int StreamBufferFrames = 8192;

    private readonly RaylibAudioBackend _backend = new();

    private RaylibAudio() => AudioBackend.Current = _backend;

    public static RaylibAudio? Open()
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Info("No audio device: the game runs silently");
            return null;
        }

        Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
        return new RaylibAudio();
    }

    public void Dispose()
    {
        AudioBackend.Current = new SilentAudioBackend();
        _backend.Dispose();
        Raylib.CloseAudioDevice();
    }
}
