/*
 * Plays the game's sounds and music through four audio sources made in Init: plain sounds,
 * throttled sounds, music and looping music. Init comes first, then Ready, which loads the table
 * of clips and reads both switches from the preferences. Each play call finds its clip through a
 * cached search by id and plays nothing while its switch is off. The music methods still record
 * the id and source asked for, and turning the music switch on starts that music.
 */
using System.Collections;
using Tamu.Engine;
using Tamu.Engine.Audio;

namespace Tamu.Audio;

/// <summary>
/// The game's one sound and music player: short sounds by id (ids that can fire many times at
/// once are throttled), one piece of background music, and the sound and music switches kept in
/// the preferences. Both switches stay off until <see cref="Ready"/>.
/// </summary>
public sealed partial class AudioPlayer : Component
{
    private const float LoopMusicVolume = 0.3f;
    private const int MaxSimultaneousPlays = 10;
    /// <summary>
    /// The part of a clip's length during which a play counts against the limit: a 2-second clip
    /// holds its slot for 0.8 seconds, so its tail may still sound when the slot is free again.
    /// </summary>
    private const float OverlapShareOfClip = 0.4f;

    private readonly List<AudioClipData> _audioClipData = [];
    private readonly Dictionary<string, AudioClip?> _audioClipCaches = [];
    private readonly List<string> _regularAudioIds = [];
    /// <summary>
    /// One entry per throttled id played so far. Ready does not empty the list, so a waiting
    /// crPlaySound lowers the same count that later plays read.
    /// </summary>
    private readonly List<AudioPlayedTime> _times = [];
    private AudioSource? _soundAudioSource;
    private AudioSource? _regularSoundAudioSource;
    private AudioSource? _musicAudioSource;
    private AudioSource? _musicLoopAudioSource;
    private bool _isEnableSound;
    private bool _isEnableMusic;
    private string? _currentMusicId;
    /// <summary>
    /// 0 stands for _musicAudioSource and 1 for _musicLoopAudioSource. The two play methods set it
    /// even while music is off, and reapplyMusic reads it to choose the source.
    /// </summary>
    private int _currentIndexMusicAudioSource;

    public bool IsEnableSound
    {
        get => _isEnableSound;
        set
        {
            _isEnableSound = value;
            Preferences.SetInt(C.PlayerPrefKeys.IsEnableSound, value ? 1 : 0);
        }
    }

    public bool IsEnableMusic
    {
        get => _isEnableMusic;
        set
        {
            // Without this check, setting true twice would run reapplyMusic again and restart the
            // current music.
            if (value == _isEnableMusic)
            {
                return;
            }

            _isEnableMusic = value;
            reapplyMusic();
            Preferences.SetInt(C.PlayerPrefKeys.IsEnableMusic, value ? 1 : 0);
        }
    }

    /// <summary>
    /// Creates the sources on this component's node. Until it has run they are null, and the play,
    /// stop and pause calls pass over them without an error.
    /// </summary>
    public void Init()
    {
        _soundAudioSource = Node.Add<AudioSource>();
        _regularSoundAudioSource = Node.Add<AudioSource>();
        _musicAudioSource = Node.Add<AudioSource>();
        _musicLoopAudioSource = Node.Add<AudioSource>();
        _musicLoopAudioSource.Loop = true;
        _musicLoopAudioSource.Volume = LoopMusicVolume;
    }

    public void Ready(IEnumerable<AudioClipData> data, IEnumerable<string> regularAudioIds)
    {
        _audioClipData.Clear();
        _audioClipData.AddRange(data);
        // Drops the clips and misses remembered from an earlier table; findAudioClipById asks the
        // cache first, so they would hide the new data.
        _audioClipCaches.Clear();
        _regularAudioIds.Clear();
        _regularAudioIds.AddRange(regularAudioIds);
        IsEnableSound = Preferences.GetInt(C.PlayerPrefKeys.IsEnableSound, C.PlayerPrefDefaults.IsEnableSound) > 0;
        // The table has to be filled by now: a change to true runs reapplyMusic, which looks up
        // the clip of music requested before the player was ready.
        IsEnableMusic = Preferences.GetInt(C.PlayerPrefKeys.IsEnableMusic, C.PlayerPrefDefaults.IsEnableMusic) > 0;
    }

    public void PlaySound(string audioId)
    {
        if (!_isEnableSound)
        {
            return;
        }

        if (_regularAudioIds.Contains(audioId))
        {
            playRegularAudio(audioId);
            return;
        }

        playOnce(_soundAudioSource, audioId, 1f);
    }

    /// <summary>
    /// Skips the list of throttled ids: the sound plays at the caller's volume and is not counted.
    /// </summary>
    public void PlaySound(string audioId, float volumeScale)
    {
        if (_isEnableSound)
        {
            playOnce(_soundAudioSource, audioId, volumeScale);
        }
    }

    public void StopSound(string audioId)
    {
        if (_isEnableSound)
        {
            _soundAudioSource?.Stop();
        }
    }

    public void PlayBackgroundMusic(string audioId)
    {
        // Recorded before the switch is checked, so music requested while it is off starts once it
        // goes on.
        _currentMusicId = audioId;
        _currentIndexMusicAudioSource = 0;
        if (!_isEnableMusic || _musicAudioSource is null)
        {
            return;
        }

        var clip = findAudioClipById(audioId);
        if (_musicAudioSource.Clip != clip)
        {
            _musicAudioSource.Clip = clip;
        }

        _musicAudioSource.Play();
    }

    public void PlayLoopBackgroundMusic(string audioId)
    {
        _currentMusicId = audioId;
        _currentIndexMusicAudioSource = 1;
        if (!_isEnableMusic || _musicLoopAudioSource is null)
        {
            return;
        }

        var clip = findAudioClipById(audioId);
        if (_musicLoopAudioSource.Clip != clip)
        {
            _musicLoopAudioSource.Loop = true;
            _musicLoopAudioSource.Clip = clip;
        }

        // A request for a loop that is already playing does not call Play again, whereas
        // PlayBackgroundMusic calls it every time.
        if (!_musicLoopAudioSource.IsPlaying)
        {
            _musicLoopAudioSource.Play();
        }
    }

    public void StopBackgroundMusic()
    {
        // With the id forgotten, a later change of the switch finds no clip and does not bring the
        // stopped music back.
        _currentMusicId = null;
        _musicAudioSource?.Stop();
    }

    public void StopLoopBackgroundMusic()
    {
        _currentMusicId = null;
        _musicLoopAudioSource?.Stop();
    }

    public void PauseLoopBackgroundMusic() => _musicLoopAudioSource?.Pause();

    public void ResumeLoopBackgroundMusic() => _musicLoopAudioSource?.UnPause();

    /// <summary>
    /// Replaces the starting LoopMusicVolume on the looping source only. reapplyMusic leaves
    /// volumes alone, so the value outlasts switching music off and on.
    /// </summary>
    public void SetMusicVolume(float value)
    {
        if (_musicLoopAudioSource is not null)
        {
            _musicLoopAudioSource.Volume = value;
        }
    }

    // Switching music off and on starts the current music again from its beginning.
    private void reapplyMusic()
    {
        var source = _currentIndexMusicAudioSource == 1 ? _musicLoopAudioSource : _musicAudioSource;
        if (source is null)
        {
            return;
        }

        source.Clip = findAudioClipById(_currentMusicId);
        if (_isEnableMusic)
        {
            source.Play();
        }
        else
        {
            source.Stop();
        }
    }

    /// <summary>The clip of an id; misses are remembered too, so a missing id is searched once.</summary>
    private AudioClip? findAudioClipById(string? audioId)
    {
        if (audioId is null)
        {
            return null;
        }

        if (_audioClipCaches.TryGetValue(audioId, out var cached))
        {
            return cached;
        }

        // Ids must match exactly, case included, and the first entry wins when an id appears
        // twice.
        var clip = _audioClipData.Find(d => d.AudioId == audioId)?.AudioClip;
        _audioClipCaches[audioId] = clip;
        return clip;
    }

    private void playOnce(AudioSource? source, string audioId, float volume)
    {
        if (source is not null && findAudioClipById(audioId) is { } clip)
        {
            source.PlayOneShot(clip, volume);
        }
    }

    // Each overlapping play of one id is a tenth quieter, and the eleventh is dropped, so a
    // burst of the same sound never piles up into noise.
    private void playRegularAudio(string audioId)
    {
        var entry = _times.Find(t => t.AudioId == audioId);
        if (entry is null)
        {
            entry = new AudioPlayedTime { AudioId = audioId };
            _times.Add(entry);
        }

        // Leaving here before the count is raised matters: only a play that goes on to start
        // crPlaySound may take a slot, since that routine is what gives it back.
        if (entry.SimultaneousPlayCount >= MaxSimultaneousPlays || findAudioClipById(audioId) is not { } clip)
        {
            return;
        }

        entry.SimultaneousPlayCount++;
        // The count already includes this play: the first gives 1 - 0/10 = 1, the third 0.8 and
        // the tenth 0.1. The 0.1 floor below would come into use only with a limit above ten.
        var volume = 1f * (1f - (entry.SimultaneousPlayCount - 1) / 10f);
        _regularSoundAudioSource?.PlayOneShot(clip, volume <= 0f ? 0.1f : volume);
        StartRoutine(crPlaySound(entry, clip.Length * OverlapShareOfClip));
    }

    private static IEnumerator crPlaySound(AudioPlayedTime entry, float overlapSeconds)
    {
        yield return Wait.Seconds(overlapSeconds);
        entry.SimultaneousPlayCount--;
    }
}
