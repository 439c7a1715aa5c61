/*
 * Runs an `AudioPlayer` over a silent backend through simulated frames and checks how throttled
 * plays and looping music react to time. The constructor gives the player a throttled clip and a
 * music clip, then picks out its one looping source. Tests alternate player calls with
 * `_host.RunFor` and read the outcome from that source or from the backend's voice numbers. The
 * time scale is static, so it is reset before and after each test.
 */
using Tamu.Audio;
using Tamu.Engine;
using Tamu.Engine.Audio;
using Tamu.Engine.Hosting;
using Tamu.Utils;

namespace Tamu.Tests.Audio;

/// <summary>
/// The player on the silent backend over time: how long a throttled play counts as
/// overlapping, what the music does when it is switched, and what the pause popup's stopped
/// game time and paused music do to both.
/// </summary>
public sealed class AudioPlayerTimingTests : IDisposable
{
    private const string Burst = "burst";
    private const string Music = "music";

    private readonly HeadlessHost _host = new();
    private readonly SilentAudioBackend _backend = new();
    private readonly AudioPlayer _player;
    private readonly AudioSource _loop;

    public AudioPlayerTimingTests()
    {
        TimeScaler.ResetForTests();
        AudioBackend.Current = _backend;
        _player = new Node("AudioPlayer").Add<AudioPlayer>();
        _player.Init();
        // Only `Burst` is named as throttled. Its one second makes the forty percent window 0.4 s.
        _player.Ready([clip(Burst, 1f), clip(Music, 30f)], [Burst]);
        _loop = _player.Node.GetAll<AudioSource>().Single(source => source.Loop);
    }

    public void Dispose()
    {
        TimeScaler.ResetForTests();
        _host.Dispose();
    }

    [Fact]
    public void A_throttled_play_counts_as_overlapping_for_forty_percent_of_its_clip_on_game_time()
    {
        // Ten plays fill the limit. At 0.35 s, inside the 0.4 s window, one more is dropped; at
        // 0.45 s the window has passed and a play gets through.
        playBurst(10);

        _host.RunFor(0.35f);
        Assert.Equal(0, playBurst(1));

        _host.RunFor(0.1f);
        Assert.Equal(1, playBurst(1));
        Assert.Equal(1f, _backend.VolumeOf(_backend.LastVoice));
    }

    [Fact]
    public void While_game_time_stands_still_the_overlapping_plays_keep_counting()
    {
        playBurst(10);
        var pause = TimeScaler.Register(0f);

        // Two seconds of frames is five times the 0.4 s window, yet the play is still dropped
        // because game time did not move.
        _host.RunFor(2f);
        Assert.Equal(0, playBurst(1));

        TimeScaler.Unregister(ref pause);
        _host.RunFor(0.45f);
        Assert.Equal(1, playBurst(1));
    }

    [Fact]
    public void Switching_music_off_and_on_starts_it_again_from_its_beginning()
    {
        _player.PlayLoopBackgroundMusic(Music);
        _host.RunFor(3f);
        Assert.InRange(_loop.Time, 2.9f, 3.1f);

        _player.IsEnableMusic = false;
        Assert.False(_loop.IsPlaying);
        _host.RunFor(1f);
        _player.IsEnableMusic = true;

        Assert.True(_loop.IsPlaying);
        Assert.Equal(0f, _loop.Time);
    }

    [Fact]
    public void Asking_for_the_playing_music_again_keeps_its_place()
    {
        _player.PlayLoopBackgroundMusic(Music);
        _host.RunFor(3f);

        _player.PlayLoopBackgroundMusic(Music);
        _host.RunFor(1f);

        Assert.InRange(_loop.Time, 3.9f, 4.1f);
    }

    [Fact]
    public void The_pause_popup_holds_the_music_where_it_stands_while_a_sound_already_playing_finishes()
    {
        _player.PlayLoopBackgroundMusic(Music);
        _host.RunFor(3f);
        _player.PlaySound(Burst, 1f);
        var sound = _backend.LastVoice;
        var pause = TimeScaler.Register(0f);
        _player.PauseLoopBackgroundMusic();

        // Forty seconds outlasts both clips: the sound's voice ends, and music left running from 3
        // s would have wrapped past its 30 s end to about 13 s.
        _host.RunFor(40f);
        Assert.False(_loop.IsPlaying);
        Assert.InRange(_loop.Time, 2.9f, 3.1f);
        Assert.Null(_backend.VolumeOf(sound));

        TimeScaler.Unregister(ref pause);
        _player.ResumeLoopBackgroundMusic();
        _host.RunFor(1f);

        Assert.True(_loop.IsPlaying);
        Assert.InRange(_loop.Time, 3.9f, 4.1f);
    }

    private static AudioPlayer.AudioClipData clip(string id, float seconds) =>
        new() { AudioId = id, AudioClip = new AudioClip(id, new float[(int)(seconds * 100)], 100) };

    /// <summary>Plays the burst sound <paramref name="times"/> times; returns how many were not dropped.</summary>
    private int playBurst(int times)
    {
        // A dropped play leaves `LastVoice` unchanged, so the difference counts the plays that
        // reached the backend.
        var before = _backend.LastVoice;
        for (var i = 0; i < times; i++)
        {
            _player.PlaySound(Burst);
        }

        return _backend.LastVoice - before;
    }
}
