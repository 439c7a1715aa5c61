using Tamu.App;
using Tamu.Framework.Scenes;
using Tamu.Screens.Gameplay;

namespace Tamu.Screens.Popups;

/// <summary>Replays the tutorial from the pause and settings popups, asking first when a game would be lost.</summary>
public static class HowToPlay
{
    public const string Question = "Your progress will be lost\nif you show How To Play again";

    /// <summary>Yes forgets the saved game and starts the tutorial, then runs <paramref name="afterYes"/>; no only closes the question.</summary>
    public static void Ask(Action? afterYes = null) =>
        SceneManager.View(C.Scenes.Popups.YesNo, false, true, new YesNoController.Data
        {
            Title = string.Empty,
            Description = Question,
            OnYes = () =>
            {
                SceneManager.Close(true);
                G.GameDataService.ClearGameData();
                Start();
                afterYes?.Invoke();
            },
            OnNo = () => SceneManager.Close(true),
        });

    /// <summary>Opens the game afresh on the tutorial, whatever the profile says.</summary>
    public static void Start() => SceneManager.Scene(C.Scenes.Gameplay, true, new GameplayController.Data { ForcePlayTutorial = true });
}
