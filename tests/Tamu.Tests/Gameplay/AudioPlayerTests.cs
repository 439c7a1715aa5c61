using Tamu.Engine;
using Tamu.Engine.Hosting;

namespace Tamu.Tests.Gameplay;

public sealed class AudioPlayerTests
{
    [Theory]
    [InlineData(null, null, true, true)]
    [InlineData(0, 1, false, true)]
    [InlineData(1, 0, true, false)]
    [InlineData(2, 0, true, false)]
    public void The_switches_are_off_until_ready_then_follow_the_preferences(int? sound, int? music, bool soundOn, bool musicOn)
    {
        using var host = new HeadlessHost();
        Preferences.Open(host.DataDirectory);
        if (sound is { } s)
        {
            Preferences.SetInt("is_enable_sound", s);
        }

        if (music is { } m)
        {
            Preferences.SetInt("is_enable_music", m);
        }

        var player = new Node("AudioPlayer").Add<AudioPlayer>();
        player.Init();
        Assert.False(player.IsEnableSound);
        Assert.False(player.IsEnableMusic);

        player.Ready([], []);

        Assert.Equal(soundOn, player.IsEnableSound);
        Assert.Equal(musicOn, player.IsEnableMusic);
    }

    [Fact]
    public void Switching_music_writes_only_a_change_and_keeps_the_music_asked_for()
    {
        using var host = new HeadlessHost();
        Preferences.Open(host.DataDirectory);
        var player = new Node("AudioPlayer").Add<AudioPlayer>();
        player.Init();
        player.PlayLoopBackgroundMusic(C.AudioIds.Music.BgMusic);
        player.Ready([], []);

        Preferences.DeleteKey("is_enable_music");
        player.IsEnableMusic = true;
        Assert.False(Preferences.HasKey("is_enable_music"));

        player.IsEnableMusic = false;
        Assert.Equal(0, Preferences.GetInt("is_enable_music", 1));
        Assert.Equal(C.AudioIds.Music.BgMusic, player.CurrentMusicId);
        Assert.True(player.UsesLoopingMusicSource);
    }
}
