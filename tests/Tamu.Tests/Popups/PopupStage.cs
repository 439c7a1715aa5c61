using System.Numerics;
using Tamu.App;
using Tamu.Audio;
using Tamu.Content.Framework;
using Tamu.Content.Popups;
using Tamu.Content.Tables;
using Tamu.Engine;
using Tamu.Engine.Audio;
using Tamu.Engine.Hosting;
using Tamu.Engine.UI;
using Tamu.Framework.Scenes;
using Tamu.Platform.Facilities;
using Tamu.Screens.Gameplay;
using Tamu.Screens.Widgets;
using Tamu.Tests.Gameplay;
using Tamu.Tests.Persistence;
using Tamu.Tests.Tracking;
using Tamu.Tracking;
using Tamu.Utils;

namespace Tamu.Tests.Popups;

/// <summary>
/// The popups on a headless host, over a stand-in gameplay screen, with the game's services, a
/// recording leaderboard, audio backend and platform facilities. Frames are 1/60 s; the fade and
/// the popup animations take 0.25 s as the game sets them.
/// </summary>
internal sealed class PopupStage : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly List<string> _log = [];

    public PopupStage()
    {
        SceneManager.ResetForTests();
        G.ResetForTests();
        TimeScaler.ResetForTests();
        Host = new HeadlessHost();
        AudioBackend.Current = Audio;
        Log.WriteToConsole = false;
        Log.Sink += record;
        SceneManager.SceneFadeTime = 0.25f;
        SceneManager.SceneAnimationTime = 0.25f;
        SceneManager.ShieldColor = new Color(0f, 0f, 0f, 0.6f);
        FrameworkContent.Register();
        DataContent.Register();
        PopupContent.Register();
        foreach (var name in new[] { C.Scenes.Gameplay, C.Scenes.Home })
        {
            SceneRegistry.Register(name, ctx =>
            {
                var scene = SceneSetup.Screen<StageScreen>(ctx);
                scene.Controller.Scene = ctx.Name;
            });
        }

        var player = new Node("AudioPlayer") { SurvivesSceneLoad = true }.Add<AudioPlayer>();
        player.Init();
        player.Ready([new AudioPlayer.AudioClipData { AudioId = C.AudioIds.Music.BgMusic, AudioClip = new AudioClip(C.AudioIds.Music.BgMusic, new float[1000], 100) }], []);
        G.AudioPlayer = player;
        PersistenceBootstrap.Start();
        G.LeaderboardService = Leaderboard;
        PlatformFacilities.UrlOpener = Facilities;
        PlatformFacilities.ShareSheet = Facilities;
        PlatformFacilities.AppVersion = Facilities;
        TrackingManager.Init([Analytics]);
    }

    /// <summary>What the popups reported to analytics.</summary>
    public RecordingAnalytic Analytics { get; } = new();

    public HeadlessHost Host { get; }
    public RecordingAudioBackend Audio { get; } = new();
    public RecordingLeaderboard Leaderboard { get; } = new();
    public RecordingFacilities Facilities { get; } = new();

    /// <summary>Every log line since the stage was made.</summary>
    public IReadOnlyList<string> LogLines => _log;

    public Controller? Top => SceneManager.Top();

    /// <summary>Opens the stand-in gameplay screen and waits until its fade-in is over.</summary>
    public StageScreen StartOnGameplay()
    {
        SceneManager.Scene(C.Scenes.Gameplay, true, null);
        Assert.True(Host.RunUntil(() => Top is StageScreen && !SceneManager.Transition.Active, 5f, Frame), "the gameplay screen never came up");
        return (StageScreen)Top!;
    }

    /// <summary>Opens a popup as every screen of the game does, and waits until its show is over.</summary>
    public T Open<T>(string name, Data? data)
        where T : Controller
    {
        SceneManager.View(name, false, true, data);
        return WaitUntilShown<T>();
    }

    public T WaitUntilShown<T>()
        where T : Controller
    {
        Assert.True(Host.RunUntil(() => Top is T && !SceneManager.Transition.Active, 5f, Frame), $"{typeof(T).Name} never finished showing");
        return (T)Top!;
    }

    /// <summary>Runs until the top of the stack is <typeparamref name="T"/> again and nothing moves.</summary>
    public void WaitUntilSettledOn<T>()
        where T : Controller =>
        Assert.True(Host.RunUntil(() => Top is T && !SceneManager.Transition.Active, 5f, Frame), $"never settled on {typeof(T).Name}");

    /// <summary>Runs until the game has opened afresh on the tutorial, in place of <paramref name="before"/>.</summary>
    public void WaitUntilTheTutorialOpens(StageScreen before)
    {
        Assert.True(Host.RunUntil(() => Top is StageScreen screen && screen != before && !SceneManager.Transition.Active, 5f, Frame), "the game never opened again");
        var data = Assert.IsType<GameplayController.Data>(((StageScreen)Top!).LastData);
        Assert.True(data.ForcePlayTutorial);
    }

    public void RunFor(float seconds) => Host.RunFor(seconds);

    public void Press(XButton button) => Host.Click(Centre(button.Node));

    public void Press(XToggle toggle) => Host.Click(Centre(toggle.Node));

    /// <summary>Two full taps delivered within one frame.</summary>
    public void DoublePress(XButton button)
    {
        var at = Centre(button.Node);
        Host.World.InjectPointerDown(at);
        Host.World.InjectPointerUp(at);
        Host.World.InjectPointerDown(at);
        Host.World.InjectPointerUp(at);
        Host.Step(Frame);
    }

    public void PressBack() => Host.PressKey(Key.Escape);

    public int Tracked(string button) => Analytics.Taps(button);

    public void Dispose()
    {
        Log.Sink -= record;
        Host.Dispose();
        SceneManager.ResetForTests();
        TimeScaler.ResetForTests();
        G.ResetForTests();
        AudioBackend.Current = new SilentAudioBackend();
    }

    private static Vector2 Centre(Node node) => node.LocalToWorld(node.LocalRect.Center);

    private void record(LogLevel level, string message) => _log.Add(message);
}
