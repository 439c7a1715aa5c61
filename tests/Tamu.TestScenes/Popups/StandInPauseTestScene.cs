/*
 * Opens the same pause popup three times over one game and answers it with Continue, Restart, the
 * back key and Home. open() wires the popup's three actions to append a word to _choices, and
 * chose() compares that whole list, so the expected answers grow as the script goes on. The steps
 * depend on their order, since none of them clears the list.
 */
using System.Numerics;
using Tamu.Content;
using Tamu.Content.Gameplay;
using Tamu.Engine;
using Tamu.Framework.Scenes;
using Tamu.Screens.Gameplay;
using Tamu.Screens.Popups;
using Tamu.TestScenes.Harness;
using Tamu.Utils;

namespace Tamu.TestScenes.Popups;

/// <summary>
/// The stand-in pause popup opened over a running game as the gameplay screen opens it: game time
/// stops while it is up, Continue closes it, each button hands its choice back through the action
/// its opener set, and Home leaves for the home screen.
/// </summary>
public sealed class StandInPauseTestScene : TestScene
{
    private static readonly Vector2 ContinueButton = new(540f, 1070f);
    private static readonly Vector2 RestartButton = new(540f, 890f);
    private static readonly Vector2 HomeButton = new(540f, 710f);

    private readonly List<string> _choices = [];

    public StandInPauseTestScene()
    {
        AddStep("Start a game", () =>
        {
            GameContent.RegisterAll();
            Host.LoadScene(GameplayScene.SceneName);
        });
        AddWaitStep("Let it run a moment", 1f);
        AddStep("Open the pause popup", open);
        AddUntilStep("The popup is up", () => SceneManager.Top() is StandInPausePopup && !SceneManager.ActiveShield());
        AddAssert("Game time stands still", TimeScaler.IsPaused);
        AddStep("Press Continue", () => Host.Click(ContinueButton));
        AddUntilStep("The popup has closed", () => SceneManager.Top() is GameplayController && !popup().Node.ActiveSelf);
        AddAssert("Only Continue was told, and time runs again", () => chose("continue") && !TimeScaler.IsPaused());

        AddStep("Open it again", open);
        AddUntilStep("It is up again, and time stands still again", () => SceneManager.Top() is StandInPausePopup && !SceneManager.ActiveShield() && TimeScaler.IsPaused());
        AddStep("Press Restart", () => Host.Click(RestartButton));
        // Restart's action here only records the word, and the popup is not expected to have
        // closed: the back key pressed next still has to reach it and count as a second
        // "continue".
        AddAssert("Restart asks for a replay and gives time back", () => chose("continue", "replay") && !TimeScaler.IsPaused());

        AddStep("Press back", () => Host.PressKey(Key.Escape));
        AddUntilStep("Back continues and closes it", () => chose("continue", "replay", "continue") && SceneManager.Top() is GameplayController && !popup().Node.ActiveSelf);

        AddStep("Open it once more", open);
        AddUntilStep("It is up once more", () => SceneManager.Top() is StandInPausePopup && !SceneManager.ActiveShield());
        AddStep("Press Home", () => Host.Click(HomeButton));
        AddAssert("Home asks to leave", () => chose("continue", "replay", "continue", "exit"));
        AddUntilStep("The home screen is up", () => SceneManager.CurrentSceneName == C.Scenes.Home && !SceneManager.ActiveShield());
    }

    private void open()
    {
        // The callback assigns the actions with =, so opening the popup again replaces them and
        // one press adds one word, not several.
        SceneManager.Popup(C.Scenes.Popups.Pause, true, new Data(controller =>
        {
            var pause = (StandInPausePopup)controller;
            pause.OnContinue = () => _choices.Add("continue");
            pause.OnReplay = () => _choices.Add("replay");
            pause.OnExit = () => _choices.Add("exit");
        }, null));
    }

    /// <summary>
    /// Order and length both count: a list of "continue", "replay" does not match a lone
    /// "continue", so a repeated or extra call is caught too.
    /// </summary>
    private bool chose(params string[] choices) => _choices.SequenceEqual(choices);

    /// <summary>
    /// Searches the world's roots rather than the top of the stack, because the closing checks need
    /// the popup after it has left the top. First throws when no root carries one.
    /// </summary>
    private StandInPausePopup popup() =>
        World.Roots.Select(root => root.Get<StandInPausePopup>()).First(found => found is not null)!;
}
