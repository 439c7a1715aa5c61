using Tamu.Ads;
using Tamu.App;
using Tamu.Content;
using Tamu.Content.Gameplay;
using Tamu.Content.Screens;
using Tamu.Engine;
using Tamu.Engine.Hosting;
using Tamu.Framework.Scenes;
using Tamu.Gameplay;
using Tamu.Profile;
using Tamu.Screens.Gameplay;
using Tamu.Screens.Widgets;
using Tamu.Tests.Gameplay;
using Tamu.Tests.Persistence;
using Tamu.Tests.Tracking;
using Tamu.Tracking;

namespace Tamu.Tests.App;

/// <summary>
/// The whole game on a headless host from its entrance scene: the player's files can be laid
/// down before the start, the ads and the leaderboard are the test's, and taps go through the
/// pointer like a finger's.
/// </summary>
internal sealed class AppStage : IDisposable
{
    public const float Frame = 1f / 60f;

    // Ten rows: a column of small blocks holds one block up in row 10, so the first settled turn loses.
    public static readonly string[] ToppedOut =
    [
        "A.......", "B.......", "C.......", "A.......", "B.......", "C.......", "A.......", "B.......", "C.......", "AAA.BBB.",
    ];

    private readonly PersistenceWorld _world = new();

    public AppStage(int seed = 7)
    {
        XRandom.Reseed(seed);
        GameContent.RegisterAll();
        AnalyticBackEnds.Replacement = [Tracked];
    }

    /// <summary>What the game reported to analytics, every start of this stage's game.</summary>
    public RecordingAnalytic Tracked { get; } = new();

    public HeadlessHost Host => _world.Host;
    public PersistenceWorld Files => _world;
    public List<(LogLevel Level, string Line)> Logged => _world.Logged;
    public StandInAdsService Ads { get; } = new();
    public RecordingLeaderboard Leaderboard { get; } = new();

    public GameplayController Screen => GameplayScene.FindScreen(Host.World);
    public GameController Puzzle => GameplayScene.FindController(Host.World);
    public SceneTransition Transition => SceneManager.Transition;

    public IEnumerable<string> Errors => Logged.Where(l => l.Level == LogLevel.Error).Select(l => l.Line);

    /// <summary>A profile on disk: past the tutorial, with a best score.</summary>
    public void PlayerPastTheTutorial(int bestScore = 0) =>
        File.WriteAllText(_world.ProfilePath, DirectCipher.Encrypt($"{{\"HasPassTutorial\":true,\"BestScore\":{bestScore}}}"));

    /// <summary>A game left unfinished, to be resumed at the start.</summary>
    public void SavedGame(string[] rows, int score = 70, int blockCounting = 0) =>
        File.WriteAllText(_world.GameDataPath, DirectCipher.Encrypt(JsonService.ToJson(BoardText.Record(rows, score: score, blockCounting: blockCounting), false)));

    /// <summary>Opens the entrance with the test's ads and leaderboard, or with <paramref name="factory"/>.</summary>
    public void Start(ServiceFactory? factory = null, DebugBuild.SuperData? superData = null)
    {
        G.Factory = factory ?? new ServiceFactory { Ads = () => Ads, Leaderboard = () => Leaderboard };
        if (superData is not null)
        {
            SceneRegistry.Register(EntranceScene.SceneName, EntranceScene.Builder(superData));
        }

        Host.LoadScene(EntranceScene.SceneName);
    }

    /// <summary>Starts and runs until the gameplay screen has faded in and its game has begun.</summary>
    public void StartOnGameplay()
    {
        Start();
        WaitForGameplay();
    }

    public void WaitForGameplay() =>
        Assert.True(RunUntil(() => IsShown(C.Scenes.Gameplay), 10f), "the gameplay screen never showed");

    /// <summary>The named full screen is current and nothing covers it any more.</summary>
    public bool IsShown(string scene) =>
        SceneManager.CurrentSceneName == scene && Transition.CurrentState == SceneTransition.State.SHIELD_OFF;

    public bool IsOnTop<T>()
        where T : Controller => SceneManager.Top() is T && Transition.CurrentState == SceneTransition.State.SHIELD_OFF;

    public T Top<T>()
        where T : Controller => SceneManager.Top() as T ?? throw new InvalidOperationException($"{SceneManager.Top()?.SceneName()} is on top, not {typeof(T).Name}");

    public bool RunUntil(Func<bool> condition, float maxSeconds = 30f) => Host.RunUntil(condition, maxSeconds, Frame);

    /// <summary>Virtual seconds until <paramref name="condition"/> first holds; fails when it never does.</summary>
    public double SecondsUntil(Func<bool> condition, float maxSeconds = 30f)
    {
        var from = Host.Elapsed;
        Assert.True(RunUntil(condition, maxSeconds), "the awaited moment never came");
        return Host.Elapsed - from;
    }

    public void RunFor(float seconds) => Host.RunFor(seconds, Frame);

    public void Tap(XButton button) => Host.Click(button.Node.WorldPosition);

    /// <summary>Two taps on <paramref name="button"/> delivered in one frame, as a quick double press may arrive.</summary>
    public void DoubleTap(XButton button)
    {
        var at = button.Node.WorldPosition;
        for (var i = 0; i < 2; i++)
        {
            Host.World.InjectPointerDown(at);
            Host.World.InjectPointerUp(at);
        }

        Host.Step(Frame);
    }

    public int LinesLogged(string start) => Logged.Count(l => l.Line.StartsWith(start, StringComparison.Ordinal));

    public void Dispose()
    {
        AnalyticBackEnds.Replacement = null;
        _world.Dispose();
    }
}
