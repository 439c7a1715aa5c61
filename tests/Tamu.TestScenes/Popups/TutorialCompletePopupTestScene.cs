/*
 * Opens the popup with an OnYes action that counts the press in _done and closes the popup itself,
 * then clicks OK and checks that the gameplay screen is back on top and the count is exactly one.
 */
using Tamu.Framework.Scenes;
using Tamu.Screens.Gameplay;
using Tamu.Screens.Popups;
using Tamu.TestScenes.Harness;

namespace Tamu.TestScenes.Popups;

/// <summary>The popup that ends the tutorial: Tamu cheers, and OK runs the tutorial's action, which closes it.</summary>
public sealed class TutorialCompletePopupTestScene : TestScene
{
    private int _done;

    public TutorialCompletePopupTestScene()
    {
        AddStep("Start a game", () => PopupStage.StartGame(Host));
        AddStep("Finish the tutorial", () => SceneManager.View(C.Scenes.Popups.TutorialComplete, false, true, new TutorialComplete.Data
        {
            OnYes = () =>
            {
                _done++;
                SceneManager.Close(true);
            },
        }));
        AddWaitStep("Pop in", 0.12f);
        AddUntilStep("Well done", PopupStage.IsUp<TutorialComplete>);
        AddStep("Press OK", () => Host.Click(PopupStage.Centre(PopupStage.Top<TutorialComplete>().OKBtn)));
        AddUntilStep("It has closed", () => SceneManager.Top() is GameplayController);
        // Checked after the popup has closed, so a second call made while it was closing would
        // show up as 2.
        AddAssert("The tutorial heard OK once", () => _done == 1);
    }
}
