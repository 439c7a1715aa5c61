using Tamu.Ads;
using Tamu.App;
using Tamu.Content;
using Tamu.Content.Gameplay;
using Tamu.Engine;
using Tamu.Engine.Hosting;
using Tamu.Framework.Scenes;
using Tamu.Gameplay;
using Tamu.Screens.Popups;
using Tamu.Tests.Tracking;
using Tamu.TestScenes.Tutorial;
using Tamu.Tracking;
using Tamu.Tutorial;
using Tamu.Utils;

namespace Tamu.Tests.Tutorial;

/// <summary>
/// The real gameplay scene on a headless host, opened for a player who has not passed the
/// tutorial, so the game is the tutorial; the player reads its hints and slides by pointer.
/// Several stages may open one after another on the same data folder, as starts of the game.
/// </summary>
internal sealed class TutorialStage : IDisposable
{
    /// <summary>The board the script deals, rows 5 down to the entry row, once it has settled.</summary>
    public static readonly string[] ScriptedStart =
    [
        "..4444..",
        "333.....",
        ".22...22",
        "333..333",
        "22..2222",
        "333..333",
    ];

    public TutorialStage(string? dataDirectory = null, int seed = 1)
    {
        G.ResetForTests();
        SceneManager.ResetForTests();
        TimeScaler.ResetForTests();
        XRandom.Reseed(seed);
        Host = new HeadlessHost(dataDirectory);
        Log.WriteToConsole = false;
        GameContent.RegisterAll();
        TrackingManager.Init([Analytics]);
        GameplayServices.EnsureRegistered();
    }

    public HeadlessHost Host { get; }

    /// <summary>Every event the game tracked.</summary>
    public RecordingAnalytic Analytics { get; } = new();

    public GameController Game { get; private set; } = null!;

    public TutorialPlayer Player { get; private set; } = null!;

    public TutorialController Tutorial => Game.TutorialController;

    public StandInAdsService Ads => (StandInAdsService)G.AdsService;

    public TutorialStep Step => Tutorial.TutorialStep;

    /// <summary>Opens the gameplay screen, as the game does at start-up.</summary>
    public TutorialStage Open()
    {
        Host.LoadScene(GameplayScene.SceneName);
        return found();
    }

    /// <summary>Opens the gameplay screen as "How To Play" does, with the tutorial forced.</summary>
    public TutorialStage OpenHowToPlay()
    {
        HowToPlay.Start();
        Assert.True(RunUntil(() => SceneManager.CurrentSceneName == C.Scenes.Gameplay), "the gameplay screen never opened");
        return found();
    }

    private TutorialStage found()
    {
        Game = GameplayScene.FindController(Host.World);
        Player = new TutorialPlayer(Host, Game);
        return this;
    }

    public bool RunUntil(Func<bool> condition, float maxSeconds = 30f) => Host.RunUntil(condition, maxSeconds);

    /// <summary>Waits until the step is <paramref name="step"/> and the board is ready for a move.</summary>
    public void SettleAt(TutorialStep step) =>
        Assert.True(RunUntil(() => Step == step && Player.IsReady), $"the tutorial never settled at {step}; it is at {Step}");

    /// <summary>Plays the tutorial as its hints say until the board waits at <paramref name="step"/>.</summary>
    public void PlayTo(TutorialStep step)
    {
        SettleAt(TutorialStep.Phase1Playing);
        if (step == TutorialStep.Phase1Playing)
        {
            return;
        }

        Player.PressOK();
        SettleAt(TutorialStep.Phase2Playing);
        Assert.True(RunUntil(() => Tutorial._blockHand.ActiveSelf), "the curtain never rose");
        if (step == TutorialStep.Phase2Playing)
        {
            return;
        }

        Player.Slide(Player.Designated()!, Player.TargetColumn());
        SettleAt(TutorialStep.Phase3Playing);
        if (step == TutorialStep.Phase3Playing)
        {
            return;
        }

        Player.Slide(Player.Designated()!, Player.TargetColumn());
        SettleAt(TutorialStep.Phase4Playing);
    }

    public void Dispose()
    {
        Host.Dispose();
        G.ResetForTests();
        SceneManager.ResetForTests();
        TimeScaler.ResetForTests();
    }
}
