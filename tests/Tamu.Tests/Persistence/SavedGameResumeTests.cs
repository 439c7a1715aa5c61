/*
 * Checks that a game in progress survives being paused, quit or killed, by running the gameplay
 * scene against enciphered files in a PersistenceWorld. A typical test plants a record or starts a
 * game, leaves it, calls Restart to drop the scene and static state, then opens the game again and
 * compares. The files are what carries over between the two runs. Boards are compared as JSON
 * text, so the order of the blocks and each serialized field count. OpenGame stops when a saved
 * game has just been resumed, while StartGame also waits for the turn to settle.
 */
using Tamu.Ads;
using Tamu.App;
using Tamu.Content.Gameplay;
using Tamu.Content.Tables;
using Tamu.Engine;
using Tamu.Framework.Scenes;
using Tamu.Gameplay;
using Tamu.Profile;
using Tamu.Screens.Gameplay;
using Tamu.Tests.Gameplay;

namespace Tamu.Tests.Persistence;

/// <summary>
/// The saved game through the real start-up, the real gameplay scene and the real files: what
/// is left behind when the player goes away is what comes back at the next start.
/// </summary>
public sealed class SavedGameResumeTests : IDisposable
{
    private readonly PersistenceWorld _world = new();

    public SavedGameResumeTests()
    {
        DataContent.Register();
        GameplayContent.Register();
        // A fixed seed makes the random choices repeat, so a failure can be reproduced.
        XRandom.Reseed(7);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Used where the test needs a board at rest; tests about the moment of resuming call OpenGame
    /// instead.
    /// </summary>
    private GameController StartGame()
    {
        var controller = OpenGame();
        SettleTurn(controller);
        return controller;
    }

    /// <summary>Starts the game of a player past the tutorial up to the end of the gameplay screen's fade-in, where a saved game is resumed.</summary>
    private GameController OpenGame()
    {
        // A test that resumes a planted record has to write the file before this point. The
        // tutorial is marked as passed before the scene loads, so that the scene opens for a
        // returning player.
        PersistenceBootstrap.Start();
        G.ProfileService.PassTutorial(true);
        _world.Host.LoadScene(GameplayScene.SceneName);
        var controller = GameplayScene.FindController(_world.Host.World);
        Assert.True(_world.Host.RunUntil(() => SceneManager.Transition.CurrentState == SceneTransition.State.SHIELD_OFF, 5f), "the gameplay screen never showed");
        return controller;
    }

    /// <summary>
    /// A controller that is already Ready meets this condition without a turn being played, so a
    /// test that makes a move first checks that the state has become Waiting.
    /// </summary>
    private void SettleTurn(GameController controller) =>
        Assert.True(_world.Host.RunUntil(() => controller.State == GameController.GameState.Ready, 30f), "the turn never settled");

    /// <summary>What is on disk for the next start: the board of the saved game, or null when there is none to resume.</summary>
    private string? BoardOnDisk()
    {
        // Read from the file and not from G.GameDataService, because the two can differ: right
        // after a resume the service says HasSaved is false while the file still holds the game.
        var record = JsonService.ToObject<GameData>(_world.DecryptedFile(_world.GameDataPath));
        return record.HasSaved ? JsonService.ToJson(record.Blocks, false) : null;
    }

    /// <summary>
    /// Neither pauses nor quits, so by itself this stands for a killed process. A test of an
    /// ordinary departure must call Pause, Quit or Leave beforehand. The files in _world are left
    /// as they are.
    /// </summary>
    private void Restart()
    {
        _world.Host.World.Clear();
        StaticState.Reset();
    }

    private GameplayController Screen() => GameplayScene.FindScreen(_world.Host.World);

    [Fact]
    public void Game_left_in_the_background_comes_back_whole_and_is_consumed()
    {
        var controller = StartGame();
        var blocks = controller.convertBoardToData();
        // The board must have blocks both in row 0 and above it, or the comparison after the
        // restart would not cover both.
        Assert.Contains(blocks, block => block.PositionY == 0);
        Assert.Contains(blocks, block => block.PositionY > 0);
        var board = JsonService.ToJson(blocks, false);
        int score = controller.GetScore();
        _world.Host.World.Pause(true);
        _world.Host.World.Quit();
        Restart();

        var resumed = OpenGame();

        Assert.Equal(board, JsonService.ToJson(resumed.convertBoardToData(), false));
        Assert.Equal(score, resumed.GetScore());
        // The resume consumes the record in memory only. The file must keep the same board, so
        // that a crash before the next save does not lose the game.
        Assert.False(G.GameDataService.HasSaved);
        Assert.Equal(board, BoardOnDisk());
    }

    [Fact]
    public void A_game_killed_before_its_resumed_turn_settles_is_found_again_at_the_next_start()
    {
        var seeded = BoardText.Record(["AA..CC..", "AAA.bbbb"], entry: "BBB..CC.", blockCounting: 150, score: 300);
        File.WriteAllText(_world.GameDataPath, DirectCipher.Encrypt(JsonService.ToJson(seeded, false)));
        var controller = OpenGame();
        // Waiting shows that the resumed turn is still running, which is the moment this test
        // kills the game.
        Assert.Equal(GameController.GameState.Waiting, controller.State);
        var board = JsonService.ToJson(controller.convertBoardToData(), false);

        // Killed: no pause and no quit, nothing of the game runs again.
        Restart();
        var resumed = OpenGame();

        Assert.Equal(board, JsonService.ToJson(resumed.convertBoardToData(), false));
        Assert.Equal(300, resumed.GetScore());
        SettleTurn(resumed);
        // Once the turn settles, the file must hold the new board in place of the planted one,
        // with no pause or quit to trigger the save.
        Assert.Equal(JsonService.ToJson(resumed.convertBoardToData(), false), BoardOnDisk());
    }

    [Theory]
    [MemberData(nameof(PersistenceWorld.LeavingTheApplication), MemberType = typeof(PersistenceWorld))]
    public void A_game_left_while_the_screen_that_resumes_it_fades_in_is_still_there_at_the_next_start(string how)
    {
        var seeded = BoardText.Record(["AA..CC..", "AAA.bbbb"], entry: "BBB..CC.", blockCounting: 150, score: 300);
        File.WriteAllText(_world.GameDataPath, DirectCipher.Encrypt(JsonService.ToJson(seeded, false)));
        PersistenceBootstrap.Start();
        G.ProfileService.PassTutorial(true);
        _world.Host.LoadScene(GameplayScene.SceneName);
        // A handler on OnSaving marks the screen as active, and HasSaved still being true shows
        // that the game is not resumed yet. Leaving between these two moments is the case under
        // test: a save made now could replace the stored game with a board that has not received
        // it.
        Assert.True(_world.Host.RunUntil(() => G.GameDataService.OnSaving is not null, 5f), "the gameplay screen never became active");
        Assert.True(G.GameDataService.HasSaved, "the game was resumed before the screen had faded in");

        _world.Leave(how);

        Assert.Equal(JsonService.ToJson(seeded.Blocks, false), BoardOnDisk());
        Restart();
        Assert.Equal(300, OpenGame().GetScore());
    }

    [Theory]
    [MemberData(nameof(PersistenceWorld.LeavingTheApplication), MemberType = typeof(PersistenceWorld))]
    public void A_resumed_game_left_while_its_first_turn_refills_the_board_comes_back_as_it_was_left(string how)
    {
        var seeded = BoardText.Record(["AAA.bbbb"], entry: "BBB..CC.", blockCounting: 350, score: 500);
        File.WriteAllText(_world.GameDataPath, DirectCipher.Encrypt(JsonService.ToJson(seeded, false)));
        var controller = OpenGame();
        var resumedBoard = JsonService.ToJson(controller.convertBoardToData(), false);
        // Any difference from the resumed board ends the wait, so the game is left in mid-turn;
        // the Waiting check below confirms that the turn has not settled.
        Assert.True(_world.Host.RunUntil(() => JsonService.ToJson(controller.convertBoardToData(), false) != resumedBoard, 10f), "the resumed turn never pushed a row in");
        Assert.Equal(GameController.GameState.Waiting, controller.State);

        _world.Leave(how);
        // Taken after leaving, so it is the board as the departure left it that has to come back.
        var board = JsonService.ToJson(controller.convertBoardToData(), false);
        Restart();
        var resumed = OpenGame();

        Assert.Equal(board, JsonService.ToJson(resumed.convertBoardToData(), false));
    }

    [Fact]
    public void Each_settled_turn_is_on_disk_so_a_crash_loses_at_most_the_turn_being_played()
    {
        File.WriteAllText(_world.GameDataPath, DirectCipher.Encrypt(JsonService.ToJson(
            BoardText.Record(["AA..CC..", "AAA.bbbb"], entry: "BBB..CC.", blockCounting: 150, score: 300), false)));
        var controller = OpenGame();
        // The resumed turn is still unsettled here, and the file must already offer a game to the
        // next start.
        Assert.NotNull(BoardOnDisk());

        SettleTurn(controller);
        Assert.Equal(JsonService.ToJson(controller.convertBoardToData(), false), BoardOnDisk());

        var block = controller.BlockAt(4, 2)!;
        // The drag starts at a point inside the block, converted to world coordinates, and moves
        // 120 units to the left.
        var from = block.Node.LocalToWorld(new System.Numerics.Vector2(120f, 60f));
        _world.Host.Drag(from, from - new System.Numerics.Vector2(120f, 0f));
        // Without this check a drag that moved nothing would go unnoticed: the state would still
        // be Ready and SettleTurn would pass at once.
        Assert.Equal(GameController.GameState.Waiting, controller.State);
        SettleTurn(controller);
        var board = JsonService.ToJson(controller.convertBoardToData(), false);
        var score = controller.GetScore();
        Assert.Equal(board, BoardOnDisk());

        // Killed: no pause and no quit, nothing of the game runs again.
        Restart();
        var resumed = OpenGame();

        Assert.Equal(board, JsonService.ToJson(resumed.convertBoardToData(), false));
        Assert.Equal(score, resumed.GetScore());
    }

    [Fact]
    public void A_saved_game_with_a_bad_block_and_a_negative_play_time_resumes_with_its_good_blocks()
    {
        DamagedSavedGame.Write(_world.GameDataPath);
        // When the variable names a folder, a copy of the damaged record is also written there.
        // Unset or empty, it is skipped, and the checks below are the same either way.
        if (Environment.GetEnvironmentVariable(DamagedSavedGame.CopyFolderVariable) is { Length: > 0 } copyFolder)
        {
            Directory.CreateDirectory(copyFolder);
            DamagedSavedGame.Write(Path.Combine(copyFolder, C.FilePaths.GameDataFileName));
        }

        var controller = StartGame();

        // Compared after the turn has settled, so the good blocks have to be ones that a settling
        // turn leaves where they are.
        Assert.Equal(JsonService.ToJson(DamagedSavedGame.GoodBlocks(), false), JsonService.ToJson(controller.convertBoardToData(), false));
        Assert.Equal(DamagedSavedGame.Score, controller.GetScore());
        Assert.Equal(2, controller.GetLevel());
        // The record is mended and not set aside: no file with ".damaged-" in its name may appear,
        // and a single warning must report both the blocks and the play time.
        Assert.DoesNotContain(_world.FileNames(), name => name.Contains(".damaged-"));
        var logged = Assert.Single(_world.Logged, entry => entry.Line.Contains("saved game"));
        Assert.Equal(LogLevel.Warning, logged.Level);
        Assert.Contains("2 blocks", logged.Line);
        Assert.Contains("negative play time", logged.Line);
    }

    /// <summary>
    /// The stored level does not survive in either case: 0 becomes 3 with a score of 350 and no
    /// counted cells, and 5 becomes 2 with score and count both at 120.
    /// </summary>
    [Theory]
    [InlineData(0, 350, 0, 3)]
    [InlineData(5, 120, 120, 2)]
    public void Resumed_level_follows_the_cleared_cells(int storedLevel, int score, int blockCounting, int expectedLevel)
    {
        File.WriteAllText(_world.GameDataPath, DirectCipher.Encrypt(
            $"{{\"HasSaved\":true,\"CurrentScore\":{score},\"Level\":{storedLevel},\"Blocks\":[],\"BlockCounting\":{blockCounting}}}"));

        var controller = StartGame();

        Assert.Equal(expectedLevel, controller.GetLevel());
        Assert.Equal(expectedLevel.ToString(), Screen().LevelText.Value);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Going_to_the_background_after_a_loss_keeps_the_lost_game_out_of_the_record(bool videoLoaded)
    {
        // Nine rows hold a single block in the first column above a nearly full one, so the
        // resumed turn loses the game without a move from the test.
        string[] toppedOut = ["A.......", "B.......", "C.......", "A.......", "B.......", "C.......", "A.......", "B.......", "C.......", "AAA.BBB."];
        File.WriteAllText(_world.GameDataPath, DirectCipher.Encrypt(JsonService.ToJson(BoardText.Record(toppedOut, score: 70), false)));
        PersistenceBootstrap.Start();
        G.ProfileService.PassTutorial(true);
        G.AdsService = new StandInAdsService { HasRewardedVideo = videoLoaded };
        _world.Host.LoadScene(GameplayScene.SceneName);
        var controller = GameplayScene.FindController(_world.Host.World);
        bool lost = false;
        // Either event counts as the loss, so the same wait serves with and without a loaded
        // video.
        controller.OnGameOver += (_, _) => lost = true;
        controller.OnOMC += (_, _) => lost = true;
        Assert.True(_world.Host.RunUntil(() => lost, 30f), "the topped-out board was never lost");

        _world.Host.StepFrames(3);
        _world.Host.World.Pause(true);

        // Compares raw text, so it relies on HasSaved being the first member written and on JSON
        // without spaces.
        Assert.StartsWith("{\"HasSaved\":false,", _world.DecryptedFile(_world.GameDataPath));
    }
}
