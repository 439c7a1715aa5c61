/*
 * Checks the audio start-up with a backend that records plays: `GameAudio.Start` hands back a
 * player at once, while its clips are made on another thread. Each test starts or loads the audio,
 * calls `waitForTheClips` to step frames until `GameAudio.Loaded` is set, then judges the recorded
 * plays or the loaded data. The player is reached through the static `G`, which is therefore reset
 * before and after each test.
 */
using Tamu.App;
using Tamu.Content.Audio;
using Tamu.Engine;
using Tamu.Engine.Audio;
using Tamu.Engine.Hosting;
using Tamu.Tests.Gameplay;

namespace Tamu.Tests.Audio;

/// <summary>The start-up's audio: a player at once, its clips a few frames later, never a frame held up for them.</summary>
public sealed class GameAudioStartTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly RecordingAudioBackend _backend = new();

    public GameAudioStartTests()
    {
        G.ResetForTests();
        Log.WriteToConsole = false;
        AudioBackend.Current = _backend;
    }

    public void Dispose()
    {
        G.ResetForTests();
        _host.Dispose();
    }

    [Fact]
    public void The_player_is_silent_until_its_clips_arrive_then_plays_the_music_asked_for_at_start()
    {
        var player = GameAudio.Start(_host.DataDirectory);
        player.PlayLoopBackgroundMusic(C.AudioIds.Music.BgMusic);

        Assert.Same(player, G.AudioPlayer);
        Assert.True(player.Node.SurvivesSceneLoad);
        player.PlaySound(C.AudioIds.Sound.DropBlock);
        Assert.Empty(_backend.Plays);

        waitForTheClips();

        // Comparing the whole list shows that the early music request was kept until the clips
        // came, while the early drop sound was discarded and not queued.
        Assert.Equal([(C.AudioIds.Music.BgMusic, 0.3f, true)], _backend.Plays);
        Assert.True(File.Exists(Path.Combine(_host.DataDirectory, SoundBank.CacheFileName)));
    }

    [Fact]
    public void Only_the_sounds_that_come_in_bursts_are_throttled()
    {
        GameAudio.Start(_host.DataDirectory);
        waitForTheClips();

        var bursts = new[] { C.AudioIds.Sound.SuckUpBlock, C.AudioIds.Sound.PlusMoveEnd, C.AudioIds.Sound.DropBlock, C.AudioIds.Sound.ButtonClick };
        foreach (var id in bursts)
        {
            // Twelve plays with no frame between them go two over the limit of ten, so a throttled
            // id records 10 and an unthrottled one all 12.
            for (var i = 0; i < 12; i++)
            {
                G.AudioPlayer.PlaySound(id);
            }
        }

        Assert.Equal(10, _backend.Plays.Count(play => play.Clip == C.AudioIds.Sound.SuckUpBlock));
        Assert.Equal(10, _backend.Plays.Count(play => play.Clip == C.AudioIds.Sound.PlusMoveEnd));
        Assert.Equal(12, _backend.Plays.Count(play => play.Clip == C.AudioIds.Sound.DropBlock));
        Assert.Equal(12, _backend.Plays.Count(play => play.Clip == C.AudioIds.Sound.ButtonClick));
    }

    [Fact]
    public void The_entrance_audio_data_says_it_is_loaded_once_every_clip_is_in()
    {
        var audio = GameAudio.Load(_host.DataDirectory);
        Assert.False(audio.IsLoaded);

        waitForTheClips();
        // One more frame runs with the load result present before `IsLoaded` is read.
        _host.Step();

        Assert.True(audio.IsLoaded);
        Assert.Contains(audio.Audios, clip => clip.AudioId == C.AudioIds.Music.BgMusic && clip.AudioClip is not null);
        Assert.Equal(GameAudio.RegularAudioIds, audio.RegularAudioIds);
    }

    /// <summary>Frames go on while the clips are made on another thread, as they do in the window.</summary>
    private void waitForTheClips()
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // The limit turns a load that never ends into a failed assertion below, and the sleep
        // leaves time for the rendering thread between frames.
        while (GameAudio.Loaded is null && watch.Elapsed < TimeSpan.FromSeconds(60))
        {
            _host.Step();
            Thread.Sleep(5);
        }

        Assert.NotNull(GameAudio.Loaded);
    }
}
