/*
 * Stands in for real sound output by logging each play and timing its voice without making any
 * sound. Play hands out a voice number, the other calls look that number up and do nothing if it
 * is gone, and Update counts the voices down until they end.
 */
using Tamu.Engine.Audio;

namespace Tamu.Tests.Gameplay;

/// <summary>An audio backend that keeps every play it is asked for; a play lasts its clip's length.</summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    /// <summary>
    /// Left is the time in seconds until the clip ends; a voice is dropped from here when stopped
    /// or finished.
    /// </summary>
    private readonly Dictionary<int, (AudioClip Clip, float Left, bool Loop, bool Paused)> _voices = [];
    private int _next = 1;

    public List<(string Clip, float Volume, bool Loop)> Plays { get; } = [];

    public int Play(AudioClip clip, float volume, bool loop)
    {
        Plays.Add((clip.Name, volume, loop));
        _voices[_next] = (clip, clip.Length, loop, false);
        return _next++;
    }

    public void Stop(int voice) => _voices.Remove(voice);

    public void Pause(int voice)
    {
        if (_voices.TryGetValue(voice, out var v))
        {
            _voices[voice] = v with { Paused = true };
        }
    }

    public void Resume(int voice)
    {
        if (_voices.TryGetValue(voice, out var v))
        {
            _voices[voice] = v with { Paused = false };
        }
    }

    /// <summary>
    /// Ignored: Plays keeps the volume each sound started with.
    /// </summary>
    public void SetVolume(int voice, float volume)
    {
    }

    public void SetLoop(int voice, bool loop)
    {
        if (_voices.TryGetValue(voice, out var v))
        {
            _voices[voice] = v with { Loop = loop };
        }
    }

    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var v) && !v.Paused;

    /// <summary>
    /// Looping voices are not counted down, so their time stands still.
    /// </summary>
    public float GetTime(int voice) => _voices.TryGetValue(voice, out var v) ? v.Clip.Length - v.Left : 0f;

    public void Update(float realDeltaSeconds)
    {
        // Loops over a copy, since voices are removed and replaced on the way.
        foreach (var (voice, v) in _voices.ToList())
        {
            if (v.Paused || v.Loop)
            {
                continue;
            }

            if (v.Left - realDeltaSeconds <= 0)
            {
                _voices.Remove(voice);
            }
            else
            {
                _voices[voice] = v with { Left = v.Left - realDeltaSeconds };
            }
        }
    }
}
