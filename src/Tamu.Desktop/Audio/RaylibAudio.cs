using Raylib_cs;
using Tamu.Engine;

namespace Tamu.Desktop;

/// <summary>The sound device, when the machine has one; without it the game plays silently.</summary>
internal sealed class RaylibAudio : IDisposable
{
    private RaylibAudio()
    {
    }

    public static RaylibAudio? Open()
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Info("No audio device: the game runs silently");
            return null;
        }

        return new RaylibAudio();
    }

    public void Dispose() => Raylib.CloseAudioDevice();
}
