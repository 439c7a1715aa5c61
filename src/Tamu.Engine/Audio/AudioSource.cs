namespace Tamu.Engine.Audio;

/// <summary>
/// Plays one clip (once or looping) and any number of overlapping one-shots on its node.
/// The source plays only while it is active and enabled; disabling or destroying it stops
/// every sound it started.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<(int Voice, float Scale)> _oneShots = [];
    private IAudioBackend? _backend;
    private AudioClip? _clip;
    private int _voice;
    private bool _loop;
    private float _volume = 1f;
    private bool _mute;
    private bool _paused;

    /// <summary>The clip <see cref="Play"/> plays; a different clip stops the one that was playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (!ReferenceEquals(_clip, value))
            {
                StopMain();
                _clip = value;
            }
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            _backend?.SetLoop(_voice, value);
        }
    }

    /// <summary>Volume in 0..1; one-shots play at this times their own scale.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            ApplyVolumes();
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolumes();
        }
    }

    /// <summary>True while the clip or a one-shot is sounding; false when paused or everything ended.</summary>
    public bool IsPlaying
    {
        get
        {
            if (_backend is null || _paused)
            {
                return false;
            }

            if (_backend.IsPlaying(_voice))
            {
                return true;
            }

            for (int i = 0; i < _oneShots.Count; i++)
            {
                if (_backend.IsPlaying(_oneShots[i].Voice))
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Seconds into the clip; 0 when it is not playing.</summary>
    public float Time => _backend?.GetTime(_voice) ?? 0f;

    /// <summary>Plays the clip from its start, replacing its earlier play; one-shots go on.</summary>
    public void Play()
    {
        if (_clip is null || !CanSound())
        {
            return;
        }

        IAudioBackend backend = UseCurrentBackend();
        StopMain();
        ResumeOneShots();
        _voice = backend.Play(_clip, EffectiveVolume(1f), _loop);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever else is playing, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!CanSound())
        {
            return;
        }

        IAudioBackend backend = UseCurrentBackend();
        ResumeOneShots();
        ForgetEndedOneShots();
        _oneShots.Add((backend.Play(clip, EffectiveVolume(volumeScale), loop: false), volumeScale));
    }

    public void Stop()
    {
        StopMain();
        foreach ((int voice, _) in _oneShots)
        {
            _backend?.Stop(voice);
        }

        _oneShots.Clear();
        _paused = false;
    }

    /// <summary>Holds everything the source plays where it stands, until <see cref="UnPause"/>.</summary>
    public void Pause()
    {
        if (_backend is null)
        {
            return;
        }

        _paused = true;
        _backend.Pause(_voice);
        foreach ((int voice, _) in _oneShots)
        {
            _backend.Pause(voice);
        }
    }

    public void UnPause()
    {
        if (_backend is null || !_paused)
        {
            return;
        }

        _backend.Resume(_voice);
        ResumeOneShots();
    }

    protected override void OnDisable() => Stop();

    private bool CanSound()
    {
        if (IsActiveAndEnabled)
        {
            return true;
        }

        Log.Warning($"The audio source on '{Node.Name}' cannot play while it is inactive or disabled.");
        return false;
    }

    // Voices belong to the backend that started them; when the desktop swaps backends, the old
    // voices are stopped rather than left behind with handles the new backend does not know.
    private IAudioBackend UseCurrentBackend()
    {
        if (_backend is not null && !ReferenceEquals(_backend, AudioBackend.Current))
        {
            Stop();
        }

        _backend = AudioBackend.Current;
        return _backend;
    }

    private void StopMain()
    {
        if (_voice != 0)
        {
            _backend?.Stop(_voice);
            _voice = 0;
        }
    }

    private void ResumeOneShots()
    {
        if (!_paused)
        {
            return;
        }

        _paused = false;
        foreach ((int voice, _) in _oneShots)
        {
            _backend?.Resume(voice);
        }
    }

    private void ForgetEndedOneShots()
    {
        for (int i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (_backend is null || !_backend.IsPlaying(_oneShots[i].Voice))
            {
                _oneShots.RemoveAt(i);
            }
        }
    }

    private void ApplyVolumes()
    {
        if (_backend is null)
        {
            return;
        }

        _backend.SetVolume(_voice, EffectiveVolume(1f));
        foreach ((int voice, float scale) in _oneShots)
        {
            _backend.SetVolume(voice, EffectiveVolume(scale));
        }
    }

    private float EffectiveVolume(float scale) => _mute ? 0f : Math.Clamp(_volume * scale, 0f, 1f);
}
