using Tamu.Engine;

namespace Tamu;

/// <summary>
/// The game's one sound and music player. Until clips are synthesized it plays nothing, but it
/// keeps the two switches and the music the game asked for, so turning music on later knows
/// what to start.
/// </summary>
public sealed partial class AudioPlayer : Component
{
    private readonly List<AudioClipData> _audioClipData = [];
    private readonly List<string> _regularAudioIds = [];
    private bool _isEnableSound;
    private bool _isEnableMusic;
    private string? _currentMusicId;
    private int _currentIndexMusicAudioSource;
    private float _musicVolume = 0.3f;

    private const string IsEnableSoundKey = "is_enable_sound";
    private const string IsEnableMusicKey = "is_enable_music";

    public bool IsEnableSound
    {
        get => _isEnableSound;
        set
        {
            _isEnableSound = value;
            Preferences.SetInt(IsEnableSoundKey, value ? 1 : 0);
        }
    }

    public bool IsEnableMusic
    {
        get => _isEnableMusic;
        set
        {
            if (value == _isEnableMusic)
            {
                return;
            }

            _isEnableMusic = value;
            Preferences.SetInt(IsEnableMusicKey, value ? 1 : 0);
        }
    }

    public string? CurrentMusicId => _currentMusicId;

    public bool UsesLoopingMusicSource => _currentIndexMusicAudioSource == 1;

    public float MusicVolume => _musicVolume;

    public void Init()
    {
    }

    public void Ready(IEnumerable<AudioClipData> data, IEnumerable<string> regularAudioIds)
    {
        _audioClipData.Clear();
        _audioClipData.AddRange(data);
        _regularAudioIds.Clear();
        _regularAudioIds.AddRange(regularAudioIds);
        IsEnableSound = Preferences.GetInt(IsEnableSoundKey, 1) > 0;
        _isEnableMusic = Preferences.GetInt(IsEnableMusicKey, 1) > 0;
    }

    public void PlaySound(string audioId)
    {
    }

    public void PlaySound(string audioId, float volumeScale)
    {
    }

    public void StopSound(string audioId)
    {
    }

    public void PlayBackgroundMusic(string audioId)
    {
        _currentMusicId = audioId;
        _currentIndexMusicAudioSource = 0;
    }

    public void PlayLoopBackgroundMusic(string audioId)
    {
        _currentMusicId = audioId;
        _currentIndexMusicAudioSource = 1;
    }

    public void StopBackgroundMusic() => _currentMusicId = null;

    public void StopLoopBackgroundMusic() => _currentMusicId = null;

    public void PauseLoopBackgroundMusic()
    {
    }

    public void ResumeLoopBackgroundMusic()
    {
    }

    public void SetMusicVolume(float value) => _musicVolume = value;
}
