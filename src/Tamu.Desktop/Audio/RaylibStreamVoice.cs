using Raylib_cs;

namespace Tamu.Desktop;

/// <summary>
/// A looping clip streamed to the device as Raylib music, which goes from the clip's last
/// sample straight on to its first inside one buffer: the loop point is seamless. The frame
/// loop keeps the stream's buffers filled.
/// </summary>
internal sealed unsafe class RaylibStreamVoice : RaylibVoice
{
    private Music _music;

    public RaylibStreamVoice(RaylibWav wav, float volume)
    {
        fixed (byte* fileType = ".wav\0"u8)
        {
            _music = Raylib.LoadMusicStreamFromMemory((sbyte*)fileType, wav.Data, wav.Length);
        }

        _music.Looping = true;
        Raylib.SetMusicVolume(_music, volume);
        Raylib.PlayMusicStream(_music);
        Raylib.UpdateMusicStream(_music);
    }

    public override bool Loop
    {
        get => _music.Looping;
        set => _music.Looping = value;
    }

    public override float Position => Raylib.GetMusicTimePlayed(_music);

    public override void SetVolume(float volume) => Raylib.SetMusicVolume(_music, volume);

    public override bool Update(float realDeltaSeconds)
    {
        if (IsPaused)
        {
            return true;
        }

        Raylib.UpdateMusicStream(_music);
        return Raylib.IsMusicStreamPlaying(_music);
    }

    public override void Dispose()
    {
        Raylib.StopMusicStream(_music);
        Raylib.UnloadMusicStream(_music);
    }

    protected override void PauseOnDevice() => Raylib.PauseMusicStream(_music);

    protected override void ResumeOnDevice() => Raylib.ResumeMusicStream(_music);
}
