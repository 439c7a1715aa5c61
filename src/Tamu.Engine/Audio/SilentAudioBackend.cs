namespace Tamu.Engine.Audio;

/// <summary>
/// Plays nothing but keeps every voice's position, so a clip "ends" when it would have ended
/// on a speaker. Used without a sound device, in tests and in the simulator.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly List<SilentVoice> _voices = [];
    private int _lastHandle;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var voice = new SilentVoice(++_lastHandle, clip) { Volume = Math.Clamp(volume, 0f, 1f), Loop = loop };
        if (clip.Length > 0f)
        {
            _voices.Add(voice);
        }

        return voice.Handle;
    }

    public void Stop(int voice)
    {
        int index = IndexOf(voice);
        if (index >= 0)
        {
            _voices.RemoveAt(index);
        }
    }

    public void Pause(int voice) => Find(voice)?.Pause();

    public void Resume(int voice) => Find(voice)?.Resume();

    public void SetVolume(int voice, float volume)
    {
        if (Find(voice) is { } found)
        {
            found.Volume = Math.Clamp(volume, 0f, 1f);
        }
    }

    public void SetLoop(int voice, bool loop)
    {
        if (Find(voice) is { } found)
        {
            found.Loop = loop;
        }
    }

    public bool IsPlaying(int voice) => Find(voice) is { IsPaused: false };

    public float GetTime(int voice) => Find(voice)?.Position ?? 0f;

    public void Update(float realDeltaSeconds)
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            if (!_voices[i].Advance(Math.Max(0f, realDeltaSeconds)))
            {
                _voices.RemoveAt(i);
            }
        }
    }

    /// <summary>The handle of the voice started last.</summary>
    internal int LastVoice => _lastHandle;

    /// <summary>The volume a live voice plays at, or null once it has ended.</summary>
    internal float? VolumeOf(int voice) => Find(voice)?.Volume;

    private SilentVoice? Find(int voice)
    {
        int index = IndexOf(voice);
        return index >= 0 ? _voices[index] : null;
    }

    private int IndexOf(int voice)
    {
        for (int i = 0; i < _voices.Count; i++)
        {
            if (_voices[i].Handle == voice)
            {
                return i;
            }
        }

        return -1;
    }
}
