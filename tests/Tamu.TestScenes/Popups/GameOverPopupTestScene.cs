using Tamu.App;
using Tamu.Framework.Scenes;
using Tamu.Screens.Gameplay;
using Tamu.Screens.Popups;
using Tamu.TestScenes.Harness;

namespace Tamu.TestScenes.Popups;

/// <summary>
/// The game-over popup over a game that just beat its best score: the card pops in, the score
/// counts up, "game over" drops in with fireworks behind the card, the new-best sticker slams on,
/// and replay closes it. The steps named after a moment are the ones to photograph.
/// </summary>
public sealed class GameOverPopupTestScene : TestScene
{
    private const int Score = 12840;

    private int _replays;

    public GameOverPopupTestScene()
    {
        AddStep("Start a game", () => PopupStage.StartGame(Host));
        AddWaitStep("Let it run a moment", 1f);
        AddStep("Lose with a new best score", () => SceneManager.View(C.Scenes.Popups.GameOver, false, true, new GameOver.GameOverData
        {
            Score = Score,
            IsBreakBestScore = true,
            OnShown = controller => ((GameOver)controller).OnReplay = () =>
            {
                _replays++;
                SceneManager.Close(true);
            },
        }));
        AddWaitStep("Pop in", 0.15f);
        AddUntilStep("Counting up", () => popup() is { } shown && shown.ScoreText.Value is not "0" and not "12840");
        AddUntilStep("Game over", () => popup().animGameOver.Node.ActiveSelf);
        AddWaitStep("Fireworks", 1.6f);
        AddUntilStep("New best", () => popup().animHightScore.Node.ActiveSelf);
        AddWaitStep("Celebration", 1.2f);
        AddAssert("The score and the best score are in", () => popup().ScoreText.Value == "12840" && popup().BestScoreText.Value == "BEST: 12840" && G.ProfileService.BestScore == Score);
        AddStep("Press replay", () => Host.Click(PopupStage.Centre(popup().ReplayBt)));
        AddUntilStep("The card is gone and the fireworks with it", () => SceneManager.Top() is GameplayController && !popup().Node.ActiveSelf && popup().ListFirework.TrueForAll(f => !f.Node.ActiveSelf));
        AddAssert("Replay was asked for once", () => _replays == 1);
    }

    private GameOver popup() => World.Roots.Select(root => root.Get<GameOver>()).First(found => found is not null)!;
}
