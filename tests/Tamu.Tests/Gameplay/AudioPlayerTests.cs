/*
 * Drives an AudioPlayer against a backend that records each play, so tests can compare clip,
 * volume and loop flag. The constructor opens the preferences in the host's data directory,
 * installs the backend and calls Init. Ready is left to each test through MakeReady, so that a
 * test can write preferences first and see the player silent until then. Dispose puts a silent
 * backend back because AudioBackend.Current is static.
 */
using Tamu.Audio;
using Tamu.Engine;
using Tamu.Engine.Audio;
using Tamu.Engine.Hosting;

namespace Tamu.Tests.Gameplay;

public sealed class AudioPlayerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly RecordingAudioBackend _backend = new();
    private readonly AudioPlayer _player;

    public AudioPlayerTests()
    {
        Preferences.Open(_host.DataDirectory);
        AudioBackend.Current = _backend;
        _player = new Node("AudioPlayer").Add<AudioPlayer>();
        _player.Init();
    }

    public void Dispose()
    {
        AudioBackend.Current = new SilentAudioBackend();
        _host.Dispose();
    }

    /// <summary>
    /// Uses 100 samples per second, so the 10 second music clip holds 1000 samples.
    /// </summary>
    private static AudioPlayer.AudioClipData Clip(string id, float seconds = 1f) =>
        new() { AudioId = id, AudioClip = new AudioClip(id, new float[(int)(seconds * 100)], 100) };

    /// <summary>
    /// The second list names the throttled sounds: here wew1 is throttled and combo is not.
    /// </summary>
    private void MakeReady() =>
        _player.Ready([Clip("wew1"), Clip("combo"), Clip(C.AudioIds.Music.BgMusic, 10f)], ["wew1"]);

    /// <summary>
    /// A null leaves the key unset, which reads as on. The value 2 shows that on is not limited to
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(null, null, true, true)]
    [InlineData(0, 1, false, true)]
    [InlineData(1, 0, true, false)]
    [InlineData(2, 0, true, false)]
    public void The_switches_are_off_until_ready_then_follow_the_preferences(int? sound, int? music, bool soundOn, bool musicOn)
    {
        if (sound is { } s)
        {
            Preferences.SetInt("is_enable_sound", s);
        }

        if (music is { } m)
        {
            Preferences.SetInt("is_enable_music", m);
        }

        Assert.False(_player.IsEnableSound);
        Assert.False(_player.IsEnableMusic);
        // A play before Ready is dropped, not queued: the list is still empty after MakeReady.
        _player.PlaySound("combo");

        MakeReady();

        Assert.Empty(_backend.Plays);
        Assert.Equal(soundOn, _player.IsEnableSound);
        Assert.Equal(musicOn, _player.IsEnableMusic);
    }

    [Fact]
    public void Overlapping_plays_of_a_throttled_sound_fade_and_the_eleventh_is_dropped()
    {
        MakeReady();
        for (var i = 0; i < 11; i++)
        {
            _player.PlaySound("wew1");
        }

        // Each overlapping play is 0.1 quieter than the last, so the tenth plays at 0.1 and the
        // eleventh would reach zero.
        Assert.Equal([1f, 0.9f, 0.8f, 0.7f, 0.6f, 0.5f, 0.4f, 0.3f, 0.2f, 0.1f], _backend.Plays.Select(p => MathF.Round(p.Volume, 3)));

        // Half a second restores full volume, although the clip itself lasts one second.
        _host.RunFor(0.5f);
        _player.PlaySound("wew1");
        Assert.Equal(1f, _backend.Plays[^1].Volume, 0.001f);
    }

    [Fact]
    public void A_throttled_sound_at_a_given_volume_is_not_throttled()
    {
        MakeReady();
        // Twelve plays go past the limit of ten, so a throttled path would have dropped some.
        for (var i = 0; i < 12; i++)
        {
            _player.PlaySound("wew1", 0.6f);
        }

        Assert.Equal(12, _backend.Plays.Count(p => MathF.Abs(p.Volume - 0.6f) < 0.001f));
    }

    [Fact]
    public void Asking_for_the_playing_loop_again_does_not_restart_it()
    {
        MakeReady();
        _player.PlayLoopBackgroundMusic(C.AudioIds.Music.BgMusic);
        _player.PlayLoopBackgroundMusic(C.AudioIds.Music.BgMusic);

        var music = Assert.Single(_backend.Plays);
        Assert.Equal((C.AudioIds.Music.BgMusic, 0.3f, true), music);
    }

    [Fact]
    public void Music_asked_for_while_off_starts_when_music_is_switched_on()
    {
        Preferences.SetInt("is_enable_music", 0);
        MakeReady();
        _player.PlayLoopBackgroundMusic(C.AudioIds.Music.BgMusic);
        Assert.Empty(_backend.Plays);

        // With the key gone, assigning the value the switch already has must not write it back.
        Preferences.DeleteKey("is_enable_music");
        _player.IsEnableMusic = false;
        Assert.False(Preferences.HasKey("is_enable_music"));

        _player.IsEnableMusic = true;

        // The track asked for while music was off is remembered and starts without a second
        // request.
        Assert.Equal([(C.AudioIds.Music.BgMusic, 0.3f, true)], _backend.Plays);
        Assert.Equal(1, Preferences.GetInt("is_enable_music"));
    }

    [Fact]
    public void An_id_without_a_clip_plays_nothing()
    {
        MakeReady();
        _player.PlaySound("no_such_sound");
        _player.PlaySound("no_such_sound", 0.5f);
        _player.PlayLoopBackgroundMusic("no_such_music");
        Assert.Empty(_backend.Plays);
    }
}
