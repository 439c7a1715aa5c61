/*
 * Resumes a saved game whose board is already lost and checks the single GAMEOVER_DETAIL event
 * that follows. The board, score, block count and played time go in through a record;
 * TrackingManager is reset and given a recording back end before the game resumes, so nothing is
 * missed.
 */
using Tamu.Tests.Gameplay;
using Tamu.Tracking;

namespace Tamu.Tests.Tracking;

public sealed class GameOverDetailTests
{
    // A column of small blocks holds one block up in row 10: the next settle loses the game.
    private static readonly string[] ToppedOut =
    [
        "A.......", "B.......", "C.......", "A.......", "B.......", "C.......", "A.......", "B.......", "C.......", "AAA.BBB.",
    ];

    /// <summary>
    /// Seconds are cut to whole ones and minutes go up to the next half: 45.7 s gives 45 and 1.0,
    /// while 125 s is 2.08 minutes and gives 2.5.
    /// </summary>
    [Theory]
    [InlineData(45.7f, 300, 620, 0, 45, 1.0f, 3, "1_3", 0)]
    [InlineData(125f, 1800, 4000, 1, 125, 2.5f, 7, "7_9", 1)]
    public void A_lost_game_reports_its_whole_seconds_score_level_and_one_more_chance(
        float playedSeconds, int blockCounting, int score, int offersUsed, int duration, float minutes, int level, string levelRange, int usedOmc)
    {
        using var bed = new GameplayTestBed();
        var recorded = new RecordingAnalytic();
        TrackingManager.ResetForTests();
        TrackingManager.Init([recorded]);
        bed.Ads.HasRewardedVideo = false;
        var record = BoardText.Record(ToppedOut, blockCounting: blockCounting, score: score, useOmc: offersUsed);
        record.GameDuration = playedSeconds;

        bed.Resume(record);

        Assert.Equal([score], bed.GameOvers);
        var detail = Assert.Single(recorded.Named("GAMEOVER_DETAIL"));
        // The array fixes the order of the parameters as well as their values and types.
        Assert.Equal(
            new (string, object)[]
            {
                ("DURATION", duration), ("DURATION_RANGE_MINUTES", minutes), ("LEVEL", level),
                ("LEVEL_RANGE", levelRange), ("SCORE", score), ("NEW_BESTSCORE_TRIGGER", bed.Controller.IsBreakBestScore ? 1 : 0),
                ("USE_OMC", usedOmc),
            },
            detail.Parameters);
    }
}
