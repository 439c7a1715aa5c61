using System.Numerics;
using Tamu.Ads;
using Tamu.App;
using Tamu.Content.Gameplay;
using Tamu.Engine;
using Tamu.Engine.Hosting;
using Tamu.Framework.Scenes;
using Tamu.Gameplay;

namespace Tamu.Tests.Gameplay;

/// <summary>
/// The real gameplay scene on a headless host, with the board taken over by a test: boards are
/// laid from text rows, either directly (for the pure queries) or through the saved-game resume,
/// which plays out pending falls and clears and settles the board exactly as the game does.
/// </summary>
internal sealed class GameplayTestBed : IDisposable
{
    private const float Frame = 1f / 60f;

    public GameplayTestBed(int seed = 1)
    {
        StaticState.Reset();
        XRandom.Reseed(seed);
        Host = new HeadlessHost();
        Preferences.Open(Host.DataDirectory);
        Log.WriteToConsole = false;
        GameplayContent.Register();
        GameplayServices.EnsureRegistered();
        G.ProfileService.PassTutorial(true);
        Host.LoadScene(GameplayScene.SceneName);
        Controller = GameplayScene.FindController(Host.World);
        LetGoOfTheScreen();
        Ads = (StandInAdsService)G.AdsService;
        Controller.OnGameOver += (score, _) => GameOvers.Add(score);
        Controller.OnOMC += (score, _) => Offers.Add(score);
        Controller.OnUpdateLevel += Levels.Add;
        Controller.OnRowGenerated += row => RowsGenerated.Add(row);
        Controller.OnLightningStrike += count => LightningStrikes += count;
        Controller.StopAllRoutines();
        Controller.Setup(false);
    }

    public HeadlessHost Host { get; }
    public GameController Controller { get; }
    public StandInAdsService Ads { get; }
    public List<int> GameOvers { get; } = [];
    public List<int> Offers { get; } = [];
    public List<int> Levels { get; } = [];
    public List<IReadOnlyList<Block>> RowsGenerated { get; } = [];
    public int LightningStrikes { get; private set; }

    public bool IsReady => Controller.State == GameController.GameState.Ready;

    /// <summary>Lays the blocks without any turn: the board may be one no game would leave.</summary>
    public void Lay(params string[] rows) => Controller.placeBlocks(BoardText.Parse(rows));

    public void LayWithEntry(string entry, params string[] rows)
    {
        var blocks = BoardText.Parse(rows);
        blocks.AddRange(BoardText.Parse([entry], bottomRow: 0));
        Controller.placeBlocks(blocks);
    }

    /// <summary>Resumes the board as a saved game and runs until its turn has ended.</summary>
    public void Resume(GameData record)
    {
        Controller.loadGameFromData(record);
        Settle();
    }

    public void Settle()
    {
        Assert.True(
            Host.RunUntil(() => IsReady || GameOvers.Count > 0 || Offers.Count > 0, 120f, Frame),
            "the turn never ended");
    }

    public Block At(int x, int y) => Controller.BlockAt(x, y) ?? throw new InvalidOperationException($"no block at ({x}, {y})");

    /// <summary>The canvas point over the middle of a block, plus an offset in canvas units.</summary>
    public Vector2 PointOver(Block block, float dx = 0) =>
        block.Node.LocalToWorld(new Vector2(block.Size.X * 60f + dx, 60f));

    public void Dispose()
    {
        Host.Dispose();
        StaticState.Reset();
    }

    // The screen starts its game once its fade-in has ended; from then on the board is the test's,
    // and no end sequence or popup follows a loss.
    private void LetGoOfTheScreen()
    {
        var screen = GameplayScene.FindScreen(Host.World);
        Assert.True(Host.RunUntil(() => SceneManager.Transition.CurrentState == SceneTransition.State.SHIELD_OFF, 5f, Frame), "the screen never showed");
        screen.OnHidden();
        screen.DestroyComponent();
    }
}
