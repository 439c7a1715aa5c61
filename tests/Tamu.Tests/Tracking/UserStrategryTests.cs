/*
 * Checks when the rating and cross-promotion offers may come, by writing the stored counters and
 * flags and asking UserStrategry. Its decisions rest on preferences, so each test first puts those
 * into the state of a certain player. Answers to an offer are stored too and move or end the next
 * one, and tests of that reread the preference file through a second store.
 */
using Tamu.Engine;
using Tamu.Tracking;

namespace Tamu.Tests.Tracking;

public sealed class UserStrategryTests : IDisposable
{
    /// <summary>
    /// Analytics stay off, as the offers need just the stage's preferences and data folder.
    /// </summary>
    private readonly TrackingStage _stage = new(init: false);

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// Started games, whether the rate popup was shown and the count it was put off to, whether
    /// the player rated; then the game's best-score break and score, and whether the offer may come.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 0, 0, true, 1500, true)]
    [InlineData(4, 0, 0, 0, true, 1500, false)]
    [InlineData(5, 0, 0, 0, true, 999, false)]
    [InlineData(5, 0, 0, 0, true, 1000, true)]
    [InlineData(5, 0, 0, 0, false, 5000, false)]
    [InlineData(50, 0, 0, 1, true, 5000, false)]
    [InlineData(20, 1, 17, 0, true, 2500, true)]
    [InlineData(20, 1, 17, 0, true, 1999, false)]
    [InlineData(16, 1, 17, 0, true, 2500, false)]
    [InlineData(17, 1, 17, 0, true, 2000, true)]
    [InlineData(4, 1, 0, 0, true, 1500, false)]
    public void The_rate_offer_follows_a_beaten_best_score_and_the_counters(int games, int hasShown, int nextAt, int hasRated, bool beaten, int score, bool offered)
    {
        Preferences.SetInt(C.PlayerPrefKeys.TotalGameCount, games);
        Preferences.SetInt(C.PlayerPrefKeys.Rate.HasShowRate, hasShown);
        Preferences.SetInt(C.PlayerPrefKeys.Rate.NextSessionToShowRate, nextAt);
        Preferences.SetInt(C.PlayerPrefKeys.Rate.HasRateApp, hasRated);

        // Before the popup was ever shown, 5 games and 1000 points are enough. Once shown, it
        // takes 2000 points and a game count that has reached the stored one: 17 passes, 16 does
        // not. A beaten best score is needed either way, and a player who has rated gets no offer.
        Assert.Equal(offered, UserStrategry.CanShowRate(beaten, score));
    }

    [Fact]
    public void A_refused_rating_waits_five_game_overs_and_an_accepted_one_ends_the_offers()
    {
        Preferences.SetInt(C.PlayerPrefKeys.TotalShowGameOverCount, 12);
        Preferences.SetInt(C.PlayerPrefKeys.TotalGameCount, 30);
        Preferences.SetInt(C.PlayerPrefKeys.Rate.HasShowRate, 1);

        // The new threshold is the game-over count plus five: 12 + 5 = 17.
        UserStrategry.SetShowRateResult(false);
        Assert.Equal(17, Preferences.GetInt(C.PlayerPrefKeys.Rate.NextSessionToShowRate));
        Assert.True(UserStrategry.CanShowRate(true, 2000));

        UserStrategry.SetShowRateResult(true);
        Assert.Equal(1, Preferences.GetInt(C.PlayerPrefKeys.Rate.HasRateApp));
        Assert.False(UserStrategry.CanShowRate(true, 100_000));
        // Accepting leaves the threshold at 17; it is the rated flag that stops the offers.
        Assert.Equal(17, reopenedStore().GetInt(C.PlayerPrefKeys.Rate.NextSessionToShowRate));
    }

    [Fact]
    public void The_promotion_comes_at_the_tenth_game_over_then_ten_after_each_refusal_and_never_after_a_click()
    {
        var offeredAt = new List<int>();
        for (var gameOver = 1; gameOver <= 40; gameOver++)
        {
            Assert.Equal(gameOver, UserStrategry.AddGameOverCount());
            if (UserStrategry.CanShowPromotion())
            {
                offeredAt.Add(gameOver);
                // The test marks the popup as shown itself. Without the flag the stored threshold
                // would be ignored and the offer would return at 11.
                Preferences.SetInt(C.PlayerPrefKeys.CrossPromo.HasShowCrossPromo, 1);
                // Refusals at 10 and 20 move the offer to 20 and 30. The yes at 30 ends it, so 40
                // brings nothing.
                UserStrategry.SetShowPromotionResult(isOk: gameOver == 30);
            }
        }

        Assert.Equal(new[] { 10, 20, 30 }, offeredAt);
        Assert.Equal(1, reopenedStore().GetInt(C.PlayerPrefKeys.CrossPromo.HasClickCrossPromo));
    }

    [Fact]
    public void A_promotion_never_shown_is_offered_at_any_count_past_nine()
    {
        Preferences.SetInt(C.PlayerPrefKeys.TotalShowGameOverCount, 9);
        // The high threshold must not matter while the promotion has not been shown; the tenth
        // game over is enough.
        Preferences.SetInt(C.PlayerPrefKeys.CrossPromo.NextSessionToShowCrosssPromo, 500);
        Assert.False(UserStrategry.CanShowPromotion());

        UserStrategry.AddGameOverCount();

        Assert.True(UserStrategry.CanShowPromotion());
    }

    [Fact]
    public void The_counters_are_saved_at_once_and_stop_at_the_top_of_their_range()
    {
        Assert.Equal(1, UserStrategry.AddSessionCount());
        Assert.Equal(2, UserStrategry.AddSessionCount());
        Assert.Equal(1, UserStrategry.AddGameCount());
        Preferences.SetInt(C.PlayerPrefKeys.TotalShowGameOverCount, int.MaxValue);
        // Adding one at the maximum must hold the value, not wrap round to a negative count.
        Assert.Equal(int.MaxValue, UserStrategry.AddGameOverCount());
        // The same goes for the thresholds: ten and five more than the maximum are both stored as
        // the maximum.
        UserStrategry.SetShowPromotionResult(false);
        UserStrategry.SetShowRateResult(false);

        var saved = reopenedStore();
        Assert.Equal(2, saved.GetInt(C.PlayerPrefKeys.TotalSessionCount));
        Assert.Equal(1, saved.GetInt(C.PlayerPrefKeys.TotalGameCount));
        Assert.Equal(int.MaxValue, saved.GetInt(C.PlayerPrefKeys.CrossPromo.NextSessionToShowCrosssPromo));
        Assert.Equal(int.MaxValue, saved.GetInt(C.PlayerPrefKeys.Rate.NextSessionToShowRate));
    }

    /// <summary>
    /// Reads the file afresh, so a value held just in the running store's memory would not be
    /// found.
    /// </summary>
    private PreferenceStore reopenedStore() => new(Path.Combine(_stage.Host.DataDirectory, PreferenceStore.FileName));
}
