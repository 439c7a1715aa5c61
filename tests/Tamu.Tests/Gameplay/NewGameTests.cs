namespace Tamu.Tests.Gameplay;

public sealed class NewGameTests
{
    [Fact]
    public void A_first_game_lays_two_rows_then_its_first_turn_pushes_them_up()
    {
        using var bed = new GameplayTestBed(seed: 21);
        var scores = new List<int>();
        bed.Controller.OnUpdateScore += scores.Add;
        var games = UserStrategry.GetGameCount();

        bed.Controller.Restart();
        bed.Settle();

        Assert.Equal([0], scores);
        Assert.True(bed.RowsGenerated.Count >= 3);
        var first = bed.RowsGenerated[0];
        var second = bed.RowsGenerated[1];
        Assert.All(first, b => Assert.Equal(2, b.BoardPosition.Y));
        Assert.All(second, b => Assert.Equal(1, b.BoardPosition.Y));
        Assert.True(bed.Controller.getCurrentRowCount() >= 2);
        Assert.NotNull(bed.Controller.BlockAt(bed.RowsGenerated[^1][0].BoardPosition.X, 0));
        Assert.Equal(games + 1, UserStrategry.GetGameCount());
    }

    [Fact]
    public void With_a_best_score_the_board_waits_for_the_introduction_and_a_restart_removes_it()
    {
        using var bed = new GameplayTestBed();
        G.ProfileService.SetBestScore(900);

        bed.Controller.Restart();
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
        bed.Host.RunFor(0.5f);
        var clearing = bed.Controller.BlockAt(0, 1)!;
        Assert.DoesNotContain(clearing, bed.Controller.Blocks);

        bed.Controller.Restart();

        Assert.True(clearing.Node.IsDestroyed);
        Assert.Equal(0, bed.Controller.GetScore());
        Assert.Equal(1, bed.Controller.GetLevel());
        Assert.False(G.GameDataService.HasSaved);
    }
}
