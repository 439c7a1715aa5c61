using Raylib_cs;
using Tamu.Engine.Audio;

namespace Tamu.Desktop;

/// <summary>
/// Plays the game's clips on the sound device. A clip played once becomes a Raylib sound the
/// first time it plays, and each play an alias of it, so the same sound can overlap itself
/// with its own volume. A clip played looping (the music) is streamed, so it comes round
/// without a gap.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, RaylibWav> _wavs = new(ReferenceEqualityComparer.Instance);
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

        volume = Math.Clamp(volume, 0f, 1f);
        _voices[handle] = loop ? new RaylibStreamVoice(WavOf(clip), volume) : new RaylibSoundVoice(SoundOf(clip), clip.Length, volume);
        return handle;
    }

    public void Stop(int voice)
    {
        if (_voices.Remove(voice, out var playing))
        {
            playing.Dispose();
        }
    }

    public void Pause(int voice)
    {
        if (_voices.TryGetValue(voice, out var playing))
        {
            playing.Pause();
        }
    }

    public void Resume(int voice)
    {
        if (_voices.TryGetValue(voice, out var playing))
        {
            playing.Resume();
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var playing))
        {
            playing.SetVolume(Math.Clamp(volume, 0f, 1f));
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
            if (!voice.Update(realDeltaSeconds))
            {
                _ended.Add(handle);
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
            voice.Dispose();
        }

        _voices.Clear();
        foreach (var sound in _sounds.Values)
        {
            Raylib.UnloadSound(sound);
        }

        _sounds.Clear();
        foreach (var wav in _wavs.Values)
        {
            wav.Dispose();
        }

        _wavs.Clear();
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

    private RaylibWav WavOf(AudioClip clip)
    {
        if (!_wavs.TryGetValue(clip, out var wav))
        {
            wav = new RaylibWav(clip);
            _wavs[clip] = wav;
        }

        return wav;
    }
}
