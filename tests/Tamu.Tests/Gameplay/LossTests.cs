/*
 * Checks what follows when the board tops out: an offer of one more chance or the end of the game,
 * the refill after a taken offer, and the vacuum effect that sweeps the blocks away. A loss is
 * provoked by resuming a ten-row board, and settling stops as soon as the test bed has recorded an
 * offer or a game over. Ads and preferences must therefore be set after the bed is built, which
 * resets the shared state, and before the board is resumed.
 */
using Tamu.Engine;
using Tamu.Gameplay;

namespace Tamu.Tests.Gameplay;

public sealed class LossTests
{
    // Ten rows: a column of small blocks holds one block up in row 10.
    private static readonly string[] ToppedOut =
    [
        "A.......", "B.......", "C.......", "A.......", "B.......", "C.......", "A.......", "B.......", "C.......", "AAA.BBB.",
    ];

    /// <summary>
    /// An offer needs all three conditions at once: ads enabled, a video loaded and no offer used
    /// yet. Each later case breaks just one of them.
    /// </summary>
    public static TheoryData<string, int, bool, int, bool> LossCases => new()
    {
        // case, "enable_reward_ads", rewarded video loaded, offers used, expect an offer
        { "first loss with a video", 1, true, 0, true },
        { "no video loaded", 1, false, 0, false },
        { "rewarded ads switched off", 0, true, 0, false },
        { "second loss of the game", 1, true, 1, false },
    };

    [Theory]
    [MemberData(nameof(LossCases))]
    public void A_loss_offers_one_more_chance_only_once_and_only_with_a_video(
        string name, int enableRewardAds, bool videoLoaded, int offersUsed, bool offered)
    {
        using var bed = new GameplayTestBed();
        Preferences.SetInt("enable_reward_ads", enableRewardAds);
        bed.Ads.HasRewardedVideo = videoLoaded;

        bed.Resume(BoardText.Record(ToppedOut, score: 70, useOmc: offersUsed));

        // Exactly one of the two lists may hold the score of 70; an offer and a game over must not
        // both be raised for one loss.
        Assert.True(bed.Offers.SequenceEqual(offered ? [70] : []), name);
        Assert.True(bed.GameOvers.SequenceEqual(offered ? [] : [70]), name);
        // An offered game stays in Waiting until the player decides, while a finished one goes
        // back to Init.
        Assert.Equal(offered ? GameController.GameState.Waiting : GameController.GameState.Init, bed.Controller.State);
    }

    /// <summary>
    /// The refill uses the weights two levels down, held to the table's last row: level 7 gives 5,
    /// level 3 gives 1, and level 17 gives 15, which is cut to 13.
    /// </summary>
    [Theory]
    [InlineData(1800, 7, 5)]
    [InlineData(300, 3, 1)]
    [InlineData(30000, 17, 13)]
    public void A_taken_offer_empties_the_board_keeps_the_score_and_refills_two_levels_easier(int blockCounting, int level, int rowLevel)
    {
        using var bed = new GameplayTestBed(seed: 3);
        bed.Ads.HasRewardedVideo = true;
        bed.Resume(BoardText.Record(ToppedOut, entry: "AAA..BB.", blockCounting: blockCounting, score: 4000));
        Assert.Single(bed.Offers);
        Assert.Equal(level, bed.Controller.GetLevel());
        // ToList fixes both groups now. Left lazy, the filters would run after the refill, when
        // the entry blocks have left row 0.
        var entering = bed.Controller.Blocks.Where(b => b.BoardPosition.Y == 0).ToList();
        var cleared = bed.Controller.Blocks.Where(b => b.BoardPosition.Y > 0).ToList();
        var weightsWhileRefilling = new List<IReadOnlyList<float>>();
        var scoresWhileRefilling = new List<int>();
        // The weights and the score are sampled as each row is generated, because the state during
        // the refill can't be read back once the board is ready.
        bed.Controller.OnRowGenerated += _ =>
        {
            weightsWhileRefilling.Add(bed.Controller.getWeightBlockForLevel(C.GameplayConfig.BlockGeneratorWeights, bed.Controller.GetLevel()));
            scoresWhileRefilling.Add(bed.Controller.GetScore());
        };

        bed.Controller.DoOneMoreChance();
        Assert.True(bed.Host.RunUntil(() => bed.IsReady, 60f));

        Assert.True(bed.IsReady);
        // The emptied board scores nothing; the refilled rows may well clear a row of their own.
        Assert.Equal(4000, scoresWhileRefilling[0]);
        // The easier weights do not lower the level itself, which is the same as before the loss.
        Assert.Equal(level, bed.Controller.GetLevel());
        Assert.All(cleared, b => Assert.False(b.IsAlive));
        Assert.All(entering, b => Assert.True(b.IsAlive));
        // The entry row is not part of what is emptied: its blocks live on and have moved off row
        // 0.
        Assert.All(entering, b => Assert.NotEqual(0, b.BoardPosition.Y));
        Assert.NotEmpty(weightsWhileRefilling);
        Assert.All(weightsWhileRefilling, w => Assert.Equal(C.GameplayConfig.BlockGeneratorWeights[rowLevel], w));
        Assert.False(bed.Controller.IsUseOMC);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 7)]
    [InlineData(13, 13)]
    [InlineData(20, 13)]
    public void Levels_past_the_tables_use_their_last_row(int level, int tableLevel)
    {
        using var bed = new GameplayTestBed();
        // Same, not Equal, because the lookup must hand out the table's own row and not a copy.
        Assert.Same(
            C.GameplayConfig.EmptyBlockGeneratorWeights[tableLevel],
            bed.Controller.getWeightBlockForLevel(C.GameplayConfig.EmptyBlockGeneratorWeights, level));
    }

    [Fact]
    public void The_vacuum_takes_the_visible_rows_top_first_and_leaves_them_on_the_board()
    {
        using var bed = new GameplayTestBed();
        bed.Resume(BoardText.Record(["..CC....", ".AAA....", "BBBB.AA."], entry: "AAA..BB."));
        var top = bed.At(2, 3);
        var bottom = bed.At(0, 1);
        var entry = bed.At(0, 0);
        // Kept for comparison, since the entry row must not be touched by the vacuum.
        var entryPosition = entry.Node.LocalPosition;

        bed.Controller.VacuumCleanAllBlock();
        Assert.True(bed.Host.RunUntil(() => top.Node.Scale == System.Numerics.Vector2.Zero, 4f));
        // The top block has shrunk to nothing while the bottom one has not, which proves the order
        // from the top down.
        Assert.NotEqual(System.Numerics.Vector2.Zero, bottom.Node.Scale);
        // Gives the lower rows time to finish as well.
        bed.Host.RunFor(1f);

        Assert.Equal(1123f, top.Node.LocalPosition.Y, 0.01f);
        Assert.Equal(1123f, bottom.Node.LocalPosition.Y, 0.01f);
        Assert.InRange(bottom.Node.LocalPosition.X, 207f, 507f);
        Assert.Equal(System.Numerics.Vector2.Zero, bottom.Node.Scale);
        Assert.Equal(entryPosition, entry.Node.LocalPosition);
        // The vacuum only moves and shrinks the nodes; the blocks stay in the controller's list.
        Assert.Contains(bottom, bed.Controller.Blocks);
    }
}
