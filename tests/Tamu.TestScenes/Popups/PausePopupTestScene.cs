using Tamu.App;
using Tamu.Framework.Scenes;
using Tamu.Screens.Gameplay;
using Tamu.Screens.Popups;
using Tamu.TestScenes.Harness;
using Tamu.Utils;

namespace Tamu.TestScenes.Popups;

/// <summary>
/// The pause popup over a running game: game time stands still, the music switch goes off,
/// "How To Play" asks its question and no leaves the game paused, and Continue gives time back.
/// </summary>
public sealed class PausePopupTestScene : TestScene
{
    public PausePopupTestScene()
    {
        AddStep("Start a game", () => PopupStage.StartGame(Host));
        AddWaitStep("Let it run a moment", 1f);
        AddStep("Pause", () => SceneManager.View(C.Scenes.Popups.Pause, false, true, new Pause.Data { Score = 4520 }));
        AddWaitStep("Pop in", 0.12f);
        AddUntilStep("Paused", PopupStage.IsUp<Pause>);
        AddAssert("Game time stands still", TimeScaler.IsPaused);
        AddStep("Switch the music off", () => Host.Click(PopupStage.Centre(PopupStage.Top<Pause>().MusicToggle)));
        AddAssert("The music is off", () => !G.AudioPlayer.IsEnableMusic);
        AddStep("Ask for How To Play", () => Host.Click(PopupStage.Centre(PopupStage.Top<Pause>().HowToPlayBtn)));
        AddUntilStep("The question", PopupStage.IsUp<YesNoController>);
        AddStep("Answer no", () => Host.Click(PopupStage.Centre(PopupStage.Top<YesNoController>().NoBtn)));
        AddUntilStep("Back on the pause card", PopupStage.IsUp<Pause>);
        AddAssert("Still paused", TimeScaler.IsPaused);
        AddStep("Continue", () => Host.Click(PopupStage.Centre(PopupStage.Top<Pause>().CloseBtn)));
        AddUntilStep("Playing again", () => SceneManager.Top() is GameplayController && !TimeScaler.IsPaused());
    }
}
