using Tamu.App;
using Tamu.Content;
using Tamu.Content.Gameplay;
using Tamu.Effects;
using Tamu.Engine;
using Tamu.Engine.UI;
using Tamu.Framework.Scenes;
using Tamu.Gameplay;
using Tamu.Profile;
using Tamu.Screens.Popups;
using Tamu.TestScenes.Harness;

namespace Tamu.TestScenes.Effects;

/// <summary>
/// Every gameplay effect on the real gameplay screen, each brought on the way the game brings it:
/// the start banner of a new game, boards put in place as a resumed game that clear three rows at
/// once, fire a lightning block, beat the best score, stand nine rows high and lose, and the tip
/// of the next game. The steps named after an effect are the moments to take its picture.
/// </summary>
public sealed class EffectGalleryTestScene : TestScene
{
    private const int BestScore = 12345;

    private int _lightningStrikes;

    public EffectGalleryTestScene()
    {
        AddStep("Open the game, with a best score to beat", () =>
        {
            GameContent.RegisterAll();
            G.ProfileService = new ProfileService();
            G.ProfileService.PassTutorial(true);
            G.ProfileService.SetBestScore(BestScore);
            Host.LoadScene(GameplayScene.SceneName);
            controller().OnLightningStrike += count => _lightningStrikes += count;
        });
        AddUntilStep("Intro", () => live("Banners", "StartGameBanner") > 0);
        AddWaitStep("The best score slides in", 1.3f);
        AddWaitStep("Go", 0.9f);
        AddUntilStep("The first rows are in", isQuiet);

        AddStep("Three full rows fall into place", () => play(Boards.ThreeFullRows));
        AddUntilStep("Clear", () => live("Board/RowFlashes", "RowFlash") == 3);
        AddUntilStep("Combo", () => live("Banners", "ComboBanner") > 0);
        AddAssert("It is an Awesome combo, with two plus pieces", () =>
            comboClip() == "Awesome_4" && live("Banners/PlusMoves", "PlusMove") == 2);
        AddWaitStep("The combo in full", 0.5f);
        AddUntilStep("Ready after the combo", isQuiet);

        AddStep("A row with a lightning block fills", () => play(Boards.LightningRow));
        AddUntilStep("Lightning", () => live("Board/Lightning", "LightningBolt") > 0);
        AddUntilStep("Burst", () => live("Board/Lightning", "LightningBurst") > 0);
        AddAssert("The lightning block fired once", () => _lightningStrikes == 1);
        AddUntilStep("Ready after the lightning", isQuiet);

        AddStep("A row fills a few points short of the best score", () => play(Boards.OneRowShortOfBest(BestScore - 5)));
        AddUntilStep("Best score", () => live("Banners", "BestScoreBanner") > 0);
        AddWaitStep("The banner in full", 0.8f);
        AddUntilStep("Ready after the best score", isQuiet);

        AddStep("Nine rows stand", () => play(Boards.NineRows));
        AddUntilStep("Warning", () => warning() is { IsWarning: true } glow && glow.Glow.Color.A > 0.9f);
        AddAssert("Tamu fidgets", () => clipOf("Board/Tamu") == C.ClipNames.Mascot.Cute2);

        AddStep("A block is left in the top row", () => play(Boards.TenRows));
        AddUntilStep("The vacuum sucks up the board", () => clipOf("Board/Vacuum") == C.ClipNames.Vacuum.Suck);
        AddUntilStep("Game over", () => live("GameOverText", "GameOverText") > 0);
        AddUntilStep("The game-over popup is up", () => SceneManager.Top() is GameOver && !SceneManager.ActiveShield());
        AddStep("Play again", () => Host.Click(((GameOver)SceneManager.Top()!).ReplayBt.Node.WorldPosition));
        AddUntilStep("The next game starts", () => live("Banners", "StartGameBanner") > 0, 15f);
        AddUntilStep("Tip", () => tip() is { CanClose: true } shown && shown.Node.ActiveInHierarchy, 15f);
        AddStep("Close the tip", () => Host.Click(tip()!.CloseBtn.Node.WorldPosition));
        AddAssert("The tip is gone for good", () => tip() is null);
    }

    private GameController controller() => GameplayScene.FindController(World);

    /// <summary>The board waits for the player and no banner is left from the last act.</summary>
    private bool isQuiet() =>
        controller().State == GameController.GameState.Ready
        && live("Banners", "StartGameBanner") + live("Banners", "ComboBanner") + live("Banners", "BestScoreBanner") == 0;

    /// <summary>Puts a board in place the way a resumed game does, which then plays out its falls and clears.</summary>
    private void play(GameData board)
    {
        var game = controller();
        game.StopAllRoutines();
        game.Setup(false);
        game.loadGameFromData(board);
    }

    private Node gameplay() => World.Roots.First(root => root.Name == GameplayScene.SceneName).Find("Canvas")!;

    private int live(string path, string name) =>
        gameplay().Find(path)!.Children.Count(child => child.Name == name && !child.IsDestroyed);

    private string? clipOf(string path) => gameplay().Find(path)!.Get<ClipAnimation>()!.Current(0)?.Name;

    private string? comboClip() =>
        gameplay().Find("Banners")!.Children.First(child => child.Name == "ComboBanner").Get<ClipAnimation>()!.Current(0)?.Name;

    private WarningEffect? warning() => controller().EffectController.WarningEffect;

    private TipController? tip() => gameplay().Find("TipOverlay") is { IsDestroyed: false } node ? node.Get<TipController>() : null;
}
