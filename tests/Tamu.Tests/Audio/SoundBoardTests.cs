/*
 * Opens the sound board scene and taps its buttons through the host, checking which clip reaches
 * the recording backend and whether the music source runs. The constructor prepares the player and
 * `G.AudioPlayer` and registers the scene, all before a test loads it. Buttons are found by node
 * name: a sound's id, or "PlayMusic" and "StopMusic".
 */
using Tamu.App;
using Tamu.Audio;
using Tamu.Content.Audio;
using Tamu.Engine;
using Tamu.Engine.Audio;
using Tamu.Engine.Hosting;
using Tamu.Tests.Gameplay;

namespace Tamu.Tests.Audio;

/// <summary>The sound board, tapped as its user would: every sound on its own button, the music started and stopped.</summary>
public sealed class SoundBoardTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly RecordingAudioBackend _backend = new();
    private readonly AudioPlayer _player;

    public SoundBoardTests()
    {
        G.ResetForTests();
        AudioBackend.Current = _backend;
        // The player is built before the board is loaded, so its node has to survive the scene
        // change.
        _player = new Node("AudioPlayer") { SurvivesSceneLoad = true }.Add<AudioPlayer>();
        _player.Init();
        // Each clip is one silent second named after its id, so a recorded play tells which id was
        // asked for.
        _player.Ready(AudioIdTable.All().Select(id => new AudioPlayer.AudioClipData { AudioId = id, AudioClip = new AudioClip(id, new float[100], 100) }), GameAudio.RegularAudioIds);
        G.AudioPlayer = _player;
        SoundBoardScene.Register();
    }

    public void Dispose()
    {
        G.ResetForTests();
        _host.Dispose();
    }

    /// <summary>
    /// The background music is left out because it is driven by its own start and stop buttons.
    /// </summary>
    public static TheoryData<string> SoundIds => new(AudioIdTable.All().Where(id => id != C.AudioIds.Music.BgMusic));

    [Theory]
    [MemberData(nameof(SoundIds))]
    public void Each_sound_has_a_button_that_plays_it(string id)
    {
        _host.LoadScene(SoundBoardScene.Name);

        tap(id);

        // `Single` also fails if opening the board made a sound or the tap played twice.
        Assert.Equal(id, Assert.Single(_backend.Plays).Clip);
    }

    [Fact]
    public void Opening_the_board_stops_the_music_and_its_buttons_start_and_stop_it()
    {
        _player.PlayLoopBackgroundMusic(C.AudioIds.Music.BgMusic);
        _host.LoadScene(SoundBoardScene.Name);
        Assert.False(musicIsPlaying());

        tap("PlayMusic");
        Assert.True(musicIsPlaying());

        tap("StopMusic");
        Assert.False(musicIsPlaying());
    }

    private bool musicIsPlaying() => _player.Node.GetAll<AudioSource>().Single(source => source.Loop).IsPlaying;

    private void tap(string button)
    {
        // The search starts at the board's own root, so nodes under other roots, such as the
        // surviving player, are not considered.
        var node = _host.World.Roots.Single(root => root.Name == SoundBoardScene.Name).Find(button);
        Assert.NotNull(node);
        _host.Click(node.WorldPosition);
    }
}
