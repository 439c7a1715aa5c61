using Raylib_cs;

namespace Tamu.Desktop;

/// <summary>
/// A clip played from memory through a Raylib sound alias, so the same sound can overlap
/// itself. The mixer cannot loop a sound, so one switched to looping after it started is
/// started again when it runs out, with at most a frame of silence; music that loops from the
/// start goes through <see cref="RaylibStreamVoice"/> instead.
/// </summary>
internal sealed class RaylibSoundVoice : RaylibVoice
{
    private readonly Sound _alias;
    private readonly float _length;
    private float _position;

    public RaylibSoundVoice(Sound sound, float length, float volume)
    {
        _alias = Raylib.LoadSoundAlias(sound);
        _length = length;
        Raylib.SetSoundVolume(_alias, volume);
        Raylib.PlaySound(_alias);
    }

    public override bool Loop { get; set; }

    /// <summary>Counted by the frame loop, so it is known without asking the mixer.</summary>
    public override float Position => _position;

    public override void SetVolume(float volume) => Raylib.SetSoundVolume(_alias, volume);

    public override bool Update(float realDeltaSeconds)
    {
        if (IsPaused)
        {
            return true;
        }

        _position += realDeltaSeconds;
        var sounding = Raylib.IsSoundPlaying(_alias);
        if (!Loop)
        {
            return sounding || _position < _length;
        }

        if (_position >= _length && _length > 0f)
        {
            _position %= _length;
        }

        if (!sounding)
        {
            Raylib.PlaySound(_alias);
        }

        return true;
    }

    public override void Dispose()
    {
        Raylib.StopSound(_alias);
        Raylib.UnloadSoundAlias(_alias);
    }

    protected override void PauseOnDevice() => Raylib.PauseSound(_alias);

    protected override void ResumeOnDevice() => Raylib.ResumeSound(_alias);
}
