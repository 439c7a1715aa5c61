using Raylib_cs;
using Tamu.Engine.Audio;

namespace Tamu.Desktop;

/// <summary>
/// Plays the game's clips on the sound device. Each clip becomes one Raylib sound the first time
/// it plays; each voice is an alias of it, so the same sound can overlap itself with its own
/// volume. A looping voice that has run out is started again in <see cref="Update"/>, which
/// leaves at most one frame of silence at the loop point.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, RaylibVoice> _voices = new();
    private readonly List<int> _ended = new();
    private int _lastHandle;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var handle = ++_lastHandle;
        if (clip.Samples.Length == 0)
        {
            return handle;
        }

        var alias = Raylib.LoadSoundAlias(SoundOf(clip));
        Raylib.SetSoundVolume(alias, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(alias);
        _voices[handle] = new RaylibVoice(alias, clip.Length, loop);
        return handle;
    }

    public void Stop(int voice)
    {
        if (_voices.Remove(voice, out var playing))
        {
            Release(playing);
        }
    }

    public void Pause(int voice)
    {
        if (_voices.TryGetValue(voice, out var playing) && !playing.IsPaused)
        {
            playing.IsPaused = true;
            Raylib.PauseSound(playing.Alias);
        }
    }

    public void Resume(int voice)
    {
        if (_voices.TryGetValue(voice, out var playing) && playing.IsPaused)
        {
            playing.IsPaused = false;
            Raylib.ResumeSound(playing.Alias);
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var playing))
        {
            Raylib.SetSoundVolume(playing.Alias, Math.Clamp(volume, 0f, 1f));
        }
    }

    public void SetLoop(int voice, bool loop)
    {
        if (_voices.TryGetValue(voice, out var playing))
        {
            playing.Loop = loop;
        }
    }

    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var playing) && !playing.IsPaused;

    public float GetTime(int voice) => _voices.TryGetValue(voice, out var playing) ? playing.Position : 0f;

    public void Update(float realDeltaSeconds)
    {
        foreach (var (handle, voice) in _voices)
        {
            var sounding = Raylib.IsSoundPlaying(voice.Alias);
            if (!voice.Advance(realDeltaSeconds, sounding))
            {
                _ended.Add(handle);
            }
            else if (voice.Loop && !sounding && !voice.IsPaused)
            {
                Raylib.PlaySound(voice.Alias);
            }
        }

        foreach (var handle in _ended)
        {
            Stop(handle);
        }

        _ended.Clear();
    }

    public void Dispose()
    {
        foreach (var voice in _voices.Values)
        {
            Release(voice);
        }

        _voices.Clear();
        foreach (var sound in _sounds.Values)
        {
            Raylib.UnloadSound(sound);
        }

        _sounds.Clear();
    }

    private static void Release(RaylibVoice voice)
    {
        Raylib.StopSound(voice.Alias);
        Raylib.UnloadSoundAlias(voice.Alias);
    }

    /// <summary>Raylib copies the samples into its own buffer, so the clip's array is only pinned for the call.</summary>
    private Sound SoundOf(AudioClip clip)
    {
        if (!_sounds.TryGetValue(clip, out var sound))
        {
            fixed (float* samples = clip.Samples)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)clip.Samples.Length,
                    SampleRate = (uint)clip.SampleRate,
                    SampleSize = 32,
                    Channels = 1,
                    Data = samples,
                };
                sound = Raylib.LoadSoundFromWave(wave);
            }

            _sounds[clip] = sound;
        }

        return sound;
    }
}
