namespace Tamu.Engine.Audio;

/// <summary>
/// What plays sound. Each <see cref="Play"/> starts an independent voice and returns its handle
/// (above 0); the other calls take that handle and must ignore handles that have ended or were
/// never given, so a source can stop or pause a voice that has already finished. A voice plays
/// its clip from the start, once or looping, at a volume in 0..1, until it ends or is stopped.
/// <see cref="IsPlaying"/> is false for a paused voice and for one that has ended;
/// <see cref="GetTime"/> is the position in the clip in seconds (0 for an unknown voice).
/// The host calls <see cref="Update"/> once a frame with the frame's real length, not scaled
/// by the game's time scale: a desktop backend streams and retires finished voices there,
/// the silent one moves its play positions on. Nothing here may throw because a device is missing
/// or refuses: without sound, the game runs silently.
/// </summary>
public interface IAudioBackend
{
    int Play(AudioClip clip, float volume, bool loop);

    void Stop(int voice);

    void Pause(int voice);

    void Resume(int voice);

    void SetVolume(int voice, float volume);

    void SetLoop(int voice, bool loop);

    bool IsPlaying(int voice);

    float GetTime(int voice);

    void Update(float realDeltaSeconds);
}
