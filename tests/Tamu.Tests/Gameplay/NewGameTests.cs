/*
 * Checks what starting or restarting a game does: the opening rows, the count of games played, the
 * tip, the introduction shown to players with a best score, and the cleaning up of a game cut
 * short. Each test prepares preferences or profile on a fresh GameplayTestBed, because building
 * one resets them, and then calls Restart or Setup on the controller.
 */
using Tamu.App;
using Tamu.Engine;
using Tamu.Tracking;

namespace Tamu.Tests.Gameplay;

public sealed class NewGameTests
{
    [Fact]
    public void A_first_game_lays_two_rows_then_its_first_turn_pushes_them_up()
    {
        using var bed = new GameplayTestBed(seed: 21);
        var scores = new List<int>();
        bed.Controller.OnUpdateScore += scores.Add;
        // Read before the restart, which adds one to it.
        var games = UserStrategry.GetGameCount();

        bed.Controller.Restart();
        bed.Settle();

        Assert.Equal([0], scores);
        // Two opening rows and at least one more from the first turn.
        Assert.True(bed.RowsGenerated.Count >= 3);
        var first = bed.RowsGenerated[0];
        var second = bed.RowsGenerated[1];
        // Blocks are live objects, so these are their places after the turn: the row laid first
        // has been pushed up to 2, the second to 1.
        Assert.All(first, b => Assert.Equal(2, b.BoardPosition.Y));
        Assert.All(second, b => Assert.Equal(1, b.BoardPosition.Y));
        Assert.True(bed.Controller.getCurrentRowCount() >= 2);
        // The row generated last is still waiting in the entry row, row 0.
        Assert.NotNull(bed.Controller.BlockAt(bed.RowsGenerated[^1][0].BoardPosition.X, 0));
        Assert.Equal(games + 1, UserStrategry.GetGameCount());
    }

    [Fact]
    public void The_played_games_counter_stops_at_its_maximum_instead_of_turning_negative()
    {
        using var bed = new GameplayTestBed();
        // One more than this would wrap round to the lowest negative number.
        Preferences.SetInt(C.PlayerPrefKeys.TotalGameCount, int.MaxValue);

        bed.Controller.Restart();
        bed.Settle();

        Assert.Equal(int.MaxValue, UserStrategry.GetGameCount());
    }

    /// <summary>
    /// The restart counts the new game first, so 1 game before makes this the second. With 0 or 2
    /// before it is the first or third, and no tip shows.
    /// </summary>
    [Theory]
    [InlineData(1, true, true)]
    [InlineData(1, false, false)]
    [InlineData(0, true, false)]
    [InlineData(2, true, false)]
    public void The_tip_shows_once_the_second_game_starts_for_a_player_past_the_tutorial(int gamesBefore, bool passedTutorial, bool shown)
    {
        using var bed = new GameplayTestBed(seed: 5);
        Preferences.SetInt(C.PlayerPrefKeys.TotalGameCount, gamesBefore);
        // Overrides the test bed, which marks the tutorial as passed.
        G.ProfileService.PassTutorial(passedTutorial);
        var tip = bed.Controller.TipController!;

        bed.Controller.Restart();
        bed.Settle();
        bed.Host.RunFor(1f);

        Assert.Equal(shown, tip.Node.ActiveInHierarchy);
        Assert.Equal(shown ? 1f : 0f, tip.Texts.Alpha, 3);
    }

    [Fact]
    public void From_the_third_game_on_a_new_board_removes_the_tip_for_good()
    {
        using var bed = new GameplayTestBed();
        // Taken before Setup, which drops the controller's own reference to the tip.
        var tip = bed.Controller.TipController!;
        Preferences.SetInt(C.PlayerPrefKeys.TotalGameCount, 3);

        bed.Controller.Setup(false);
        bed.Host.Step();

        Assert.Null(bed.Controller.TipController);
        Assert.True(tip.Node.IsDestroyed);
    }

    [Fact]
    public void With_a_best_score_the_board_waits_for_the_introduction_and_a_restart_removes_it()
    {
        using var bed = new GameplayTestBed();
        G.ProfileService.SetBestScore(900);

        bed.Controller.Restart();
        // A second in, the introduction is still there and must be holding back the first row.
        bed.Host.RunFor(1f);
        Assert.NotNull(bed.Controller.EffectController.StartGameObj);
        Assert.Empty(bed.RowsGenerated);

        bed.Controller.Restart();
        Assert.Null(bed.Controller.EffectController.StartGameObj);

        bed.Host.RunFor(C.GameplayConfig.StartGameEffectInSeconds + 0.2f);
        Assert.NotEmpty(bed.RowsGenerated);
    }

    [Fact]
    public void A_restart_in_the_middle_of_a_clear_removes_its_blocks_at_once_and_starts_from_zero()
    {
        using var bed = new GameplayTestBed();
        bed.Controller.loadGameFromData(BoardText.Record(["AAAAbbbb", "AAAAbbbb"], score: 300));
        // Half a second in, the clear is under way: the block has left the Blocks list but BlockAt
        // still finds it.
        bed.Host.RunFor(0.5f);
        var clearing = bed.Controller.BlockAt(0, 1)!;
        Assert.DoesNotContain(clearing, bed.Controller.Blocks);

        bed.Controller.Restart();

        // No frame runs after the restart, so the removal can't be left to a later step.
        Assert.True(clearing.Node.IsDestroyed);
        Assert.Equal(0, bed.Controller.GetScore());
        Assert.Equal(1, bed.Controller.GetLevel());
        Assert.False(G.GameDataService.HasSaved);
    }
}
