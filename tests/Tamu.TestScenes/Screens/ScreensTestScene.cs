/*
 * Plays a stretch of the real game by pressing its own buttons, with the ads service and the
 * profile replaced through G.Factory. The constructor queues the steps in playing order, and a
 * wait on isShown or isUp comes before a step that casts SceneManager.Top() to a popup. The puzzle
 * and its screen are looked up on each use, so no reference is carried from one game to the next.
 */
using Tamu.Ads;
using Tamu.App;
using Tamu.Content;
using Tamu.Content.Gameplay;
using Tamu.Content.Screens;
using Tamu.Framework.Scenes;
using Tamu.Gameplay;
using Tamu.Profile;
using Tamu.Screens.Gameplay;
using Tamu.Screens.Home;
using Tamu.Screens.Popups;
using Tamu.Screens.Widgets;
using Tamu.TestScenes.Effects;
using Tamu.TestScenes.Harness;

namespace Tamu.TestScenes.Screens;

/// <summary>
/// The game a player past the tutorial meets, screen after screen: the splash, the board, a lost
/// game with its vacuum, praise and one-more-chance offer let go, the game-over popup and its
/// replay, the tip of the second game, then the pause popup, the home screen and its play button
/// back into the game.
/// </summary>
public sealed class ScreensTestScene : TestScene
{
    public ScreensTestScene()
    {
        AddStep("Start the game of a player past the tutorial, with a rewarded video ready", () =>
        {
            GameContent.RegisterAll();
            // Set before the entrance scene loads, so that the game starts with these services.
            // The ready video is there for the one-more-chance offer.
            G.Factory = new ServiceFactory { Ads = () => new StandInAdsService { HasRewardedVideo = true }, Profile = pastTheTutorial };
            Host.LoadScene(EntranceScene.SceneName);
        });
        AddUntilStep("Splash", () => isShown(EntranceScene.SceneName));
        AddUntilStep("Gameplay", () => isShown(C.Scenes.Gameplay) && puzzle().State == GameController.GameState.Ready);

        AddStep("A board one turn from the top", () =>
        {
            // Routines already running belong to the board being replaced, so they are stopped
            // before the new one is loaded.
            puzzle().StopAllRoutines();
            puzzle().loadGameFromData(Boards.TenRows);
        });
        AddUntilStep("The vacuum sucks up the board", () => screen().IsOMC);
        AddUntilStep("One more chance", isUp<OMC>);
        AddStep("Let it go", () => press(((OMC)SceneManager.Top()!).CloseBtn));
        // The text node by itself is not enough: it must have at least one child before the praise
        // counts as showing.
        AddUntilStep("Praise", () => screen().IsGameover && World.Roots.Any(root => root.Find("Canvas/GameOverText") is { Children.Count: > 0 }));
        AddWaitStep("The praise in full", 0.9f);
        AddUntilStep("Game over", isUp<GameOver>);
        AddStep("Play again", () => press(((GameOver)SceneManager.Top()!).ReplayBt));
        // Top being the gameplay screen only shows that the popup has gone; the cleared flag and
        // the zero score show that the replay has begun.
        AddUntilStep("A new game", () => isUp<GameplayController>() && !screen().IsGameover && puzzle().GetScore() == 0);

        // The pattern also fails while TipController is still null, so the step simply goes on
        // waiting.
        AddUntilStep("The tip of the second game", () => puzzle().TipController is { CanClose: true });
        AddStep("Close the tip", () => press(puzzle().TipController!.CloseBtn));
        AddUntilStep("Ready to pause", () => puzzle().State == GameController.GameState.Ready && puzzle().TipController!.Node.IsDestroyed);
        AddStep("Pause", () => press(screen().PauseBt));
        AddUntilStep("Paused", isUp<Pause>);
        AddStep("Go home", () => press(((Pause)SceneManager.Top()!).ExitBtn));
        AddUntilStep("Home", () => isShown(C.Scenes.Home));
        AddStep("Play", () => press(((Home)SceneManager.Top()!).PlayBtn));
        AddUntilStep("Back in the game", () => isShown(C.Scenes.Gameplay) && puzzle().State == GameController.GameState.Ready);
    }

    /// <summary>
    /// Handed to the factory as a method, so the profile is built when the factory calls it.
    /// </summary>
    private static ProfileService pastTheTutorial()
    {
        var profile = new ProfileService();
        profile.PassTutorial(true);
        return profile;
    }

    private GameController puzzle() => GameplayScene.FindController(World);

    private GameplayController screen() => GameplayScene.FindScreen(World);

    /// <summary>
    /// Goes by the name of the current scene, while isUp goes by the type of the controller on top,
    /// which is what tells a popup from the scene under it.
    /// </summary>
    private static bool isShown(string scene) => SceneManager.CurrentSceneName == scene && !SceneManager.ActiveShield();

    private static bool isUp<T>()
        where T : Controller => SceneManager.Top() is T && !SceneManager.ActiveShield();

    /// <summary>
    /// Clicks where the button's node stands at that moment, so the test needs no coordinates of
    /// its own.
    /// </summary>
    private void press(XButton button) => Host.Click(button.Node.WorldPosition);
}
