/*
 * Calls the static TrackingManager as the game would and checks what arrives at the stage's
 * recording back end: names, parameter order, values and their boxed types. Some results depend on
 * earlier calls, namely the stored session day, the last advert network and the last screen that
 * has a tracking name, so several tests make calls in a deliberate sequence. The stage supplies
 * the clock, the scenes and the started manager that these rely on.
 */
using Tamu.Engine;
using Tamu.Framework.Scenes;
using Tamu.Tracking;

namespace Tamu.Tests.Tracking;

public sealed class TrackingManagerTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each test and each data row, so a row starts with an empty
    /// recorder.
    /// </summary>
    private readonly TrackingStage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void A_45_second_game_at_level_3_reports_its_detail_with_each_value_typed_in_order()
    {
        // 45 seconds is past the half minute, so its range is 1.0. Values are compared as boxed
        // objects: a double 1.0 or a false in place of the int 0 would fail.
        TrackingManager.TrackGameoverDetail(45, 620, 3, isBreakBestScore: false, isUseOMC: false);

        Assert.Equal(
            new (string, object)[]
            {
                ("DURATION", 45), ("DURATION_RANGE_MINUTES", 1.0f), ("LEVEL", 3), ("LEVEL_RANGE", "1_3"),
                ("SCORE", 620), ("NEW_BESTSCORE_TRIGGER", 0), ("USE_OMC", 0),
            },
            _stage.Single("GAMEOVER_DETAIL").Parameters);
    }

    [Theory]
    [InlineData(0, 0.5f)]
    [InlineData(30, 0.5f)]
    [InlineData(31, 1.0f)]
    [InlineData(59, 1.0f)]
    [InlineData(60, 1.5f)]
    [InlineData(90, 1.5f)]
    [InlineData(91, 2.0f)]
    [InlineData(125, 2.5f)]
    public void Durations_fall_into_half_minute_ranges(int seconds, float range)
    {
        // The upper edge belongs to the range: 30 stays at 0.5 and 31 moves to 1.0. A full minute
        // opens the next range, so 60 gives 1.5, and 125, two minutes and five seconds, gives 2.5.
        TrackingManager.TrackSessionEnd(seconds);

        var end = _stage.Single("SESSION_END_MAIN");
        Assert.Equal(new[] { "DURATION", "DURATION_RANGE_MINUTES" }, end.ParameterNames);
        Assert.Equal(seconds, end["DURATION"]);
        Assert.Equal(range, end["DURATION_RANGE_MINUTES"]);
    }

    [Theory]
    [InlineData(1, "1_3")]
    [InlineData(3, "1_3")]
    [InlineData(4, "4_6")]
    [InlineData(6, "4_6")]
    [InlineData(7, "7_9")]
    [InlineData(10, "10_12")]
    public void Levels_fall_into_threes_from_level_1(int level, string range)
    {
        // Each group ends on a multiple of three: 3 is still "1_3" and 4 opens "4_6". Both flags
        // are true here, to see them sent as 1.
        TrackingManager.TrackGameoverDetail(200, 5000, level, isBreakBestScore: true, isUseOMC: true);

        var detail = _stage.Single("GAMEOVER_DETAIL");
        Assert.Equal(range, detail["LEVEL_RANGE"]);
        Assert.Equal((1, 1), ((int)detail["NEW_BESTSCORE_TRIGGER"], (int)detail["USE_OMC"]));
    }

    /// <summary>Starts at local times, each with the first-of-the-day flag it must report.</summary>
    [Theory]
    [InlineData("2026-12-23 08:00=1", "2026-12-23 21:30=0")]
    [InlineData("2027-01-31 23:59=1", "2027-02-01 00:01=1")]
    [InlineData("2026-12-23 08:00=1", "2026-12-23 09:00=0", "2026-12-24 07:00=1", "2026-12-24 07:05=0")]
    [InlineData("2026-12-23 08:00=1", "2026-12-22 08:00=0")]
    public void Only_the_first_start_of_a_calendar_day_is_its_first_session(params string[] starts)
    {
        foreach (var start in starts)
        {
            // The first 16 characters are the local time, the next is the equals sign, and the
            // flag follows from index 17.
            var (time, first) = (start[..16], int.Parse(start[17..]));
            _stage.Clock.Set(time);
            // Single needs exactly one match, so the previous start is cleared; the stored day
            // stays, as the next start is judged against it.
            _stage.Recorded.Events.Clear();

            // Whole dates are compared, not days of the month: 1 February after 31 January counts
            // as a new day. A clock set back to the day before does not, as the last row shows.
            TrackingManager.TrackSessionStart(_stage.Clock.Now.Hour);

            var session = _stage.Single("SESSION_START_MAIN");
            Assert.Equal(new (string, object)[] { ("FIRST_SS_OF_DAY", first), ("TIME_OF_DAY", _stage.Clock.Now.Hour) }, session.Parameters);
        }
    }

    [Theory]
    [InlineData("23/12/2026")]
    [InlineData("2026-12-23")]
    [InlineData("20261345")]
    [InlineData("yesterday")]
    public void A_stored_day_that_cannot_be_read_makes_the_start_the_first_of_today(string stored)
    {
        // The readable form is eight digits, year, month and day. "20261345" has the right length
        // but names month 13, so it must fail as well.
        Preferences.SetString(C.PlayerPrefKeys.GameSession.SessionOfDay, stored);

        TrackingManager.TrackSessionStart(10);
        TrackingManager.TrackSessionStart(11);

        // The first start replaces the unreadable day with today's, the stage's 23 December 2026,
        // so the second start finds a valid day and reports 0.
        Assert.Equal(new object[] { 1, 0 }, _stage.Recorded.Named("SESSION_START_MAIN").Select(e => e["FIRST_SS_OF_DAY"]));
        Assert.Equal("20261223", Preferences.GetString(C.PlayerPrefKeys.GameSession.SessionOfDay));
        // A single warning for two starts shows that the second one read the repaired value.
        Assert.Single(_stage.Warnings);
    }

    [Fact]
    public void An_interstitial_without_an_adapter_name_reports_the_network_of_the_last_advert()
    {
        // With no network known yet, the empty name becomes "Unknown". The next call sets Google,
        // and the empty name after it must reuse that.
        TrackingManager.TrackCloseRewardedAd("");
        TrackingManager.TrackShowRewardedAd("GADMAdapterGoogleAdMobAds");
        TrackingManager.TrackShowInterstitial("");

        // Each of the two show calls sends a bare ShowAds after its own event; the close call does
        // not. This order fixes the indexes used below.
        Assert.Equal(
            new[] { "CloseRewardedAd", "ShowRewardedAd", "ShowAds", "ShowInterstitial", "ShowAds" },
            _stage.Recorded.Events.Select(e => e.Name));
        Assert.Equal(new (string, object)[] { ("ad_network", "Unknown"), ("action_name", "") }, _stage.Recorded.Events[0].Parameters);
        Assert.Equal(new (string, object)[] { ("ad_network", "Google"), ("action_name", "") }, _stage.Recorded.Events[3].Parameters);
        Assert.All(_stage.Recorded.Named("ShowAds"), e => Assert.Empty(e.ParameterNames));
    }

    [Theory]
    [InlineData("GADMAdapterGoogleAdMobAds", "Google")]
    [InlineData("GADMAdapterVungleInterstitial", "Vungle")]
    [InlineData("GADMAdapterApplovin", "Applovin")]
    [InlineData("GADMAdapterFacebook", "Facebook")]
    [InlineData("GADMAdapterChartboost", "Chartboost")]
    [InlineData("TamuHouseAdsAdapter", "TamuHouseAds")]
    [InlineData("GADMAdapterUnityAds", "GADMAdapterUnityAds")]
    public void Adapter_class_names_are_reported_as_their_networks(string adapter, string network)
    {
        TrackingManager.TrackCloseInterstitial(adapter);
        // A null name must fall back to the network just reported, so both events carry the same
        // one. The last data row shows that an adapter outside the known names is passed on
        // unchanged.
        TrackingManager.TrackCloseInterstitial(null!);

        Assert.All(_stage.Recorded.Named("CloseInterstitial"), e => Assert.Equal(network, e["ad_network"]));
        Assert.Equal(network, TrackingManager.CurrentAdNetwork);
    }

    [Fact]
    public void Advert_clicks_and_rewards_carry_the_assumed_value_of_a_click()
    {
        TrackingManager.TrackClickInterstitialAd("GADMAdapterApplovin");
        TrackingManager.TrackCompleteRewardedAd("GADMAdapterVungleInterstitial");

        // The value must be the float 0.01f; a double 0.01 would not compare equal.
        Assert.Equal(
            new (string, object)[] { ("ad_network", "Applovin"), ("action_name", ""), ("cpc_value", 0.01f) },
            _stage.Single("ClickInterstitialAd").Parameters);
        Assert.Equal(
            new (string, object)[] { ("ad_network", "Vungle"), ("action_name", ""), ("cpc_value", 0.01f) },
            _stage.Single("CompleteRewardedAd").Parameters);
    }

    [Fact]
    public void Screens_with_a_screen_name_report_their_view_and_the_pause_popup_does_not()
    {
        // Seven openings lead to five views: the pause and cross-promotion popups add none.
        // Opening them between the others shows that they don't disturb the views that follow.
        _stage.OpenScreen(C.Scenes.Gameplay);
        _stage.OpenPopup(C.Scenes.Popups.Pause);
        _stage.OpenPopup(C.Scenes.Popups.Rate);
        _stage.OpenPopup(C.Scenes.Popups.Feedback);
        _stage.OpenPopup(C.Scenes.Popups.CrossPromo);
        _stage.OpenPopup(C.Scenes.Popups.GameOver);
        _stage.OpenScreen(C.Scenes.Home);

        // The identifiers are compared literally, so "src_gameplay" must keep this spelling.
        Assert.Equal(
            new[] { "src_gameplay", "popup_rate_us", "popup_feedback_form", "scr_gameover", "scr_home" },
            _stage.Recorded.Named("SCREEN_VIEW").Select(e => (string)e["SCREEN_ID"]));
        Assert.All(_stage.Recorded.Events, e => Assert.Equal(new[] { "SCREEN_ID" }, e.ParameterNames));
    }

    [Fact]
    public void A_banner_tapped_under_the_pause_popup_counts_for_the_gameplay_screen()
    {
        _stage.OpenScreen(C.Scenes.Gameplay);
        _stage.OpenPopup(C.Scenes.Popups.Pause);
        // Makes sure the popup really is on top; otherwise the banner would be credited to
        // gameplay without testing anything.
        Assert.Equal(C.Scenes.Popups.Pause, SceneManager.Top()!.SceneName());

        TrackingManager.TrackClickBannerAd("GADMAdapterGoogleAdMobAds");

        // The pause popup has no tracking name of its own, so the name from the screen before it
        // still holds.
        Assert.Equal(
            new (string, object)[] { ("ad_network", "Google"), ("screen_name", "src_gameplay"), ("cpc_value", 0.01f) },
            _stage.Single("ClickBannerAd").Parameters);
    }

    [Fact]
    public void A_banner_tapped_before_any_screen_has_no_screen_name()
    {
        TrackingManager.TrackClickBannerAd("");

        // The fallback for a screen is lower-case "unknown", unlike the "Unknown" used for a
        // network.
        Assert.Equal("unknown", _stage.Single("ClickBannerAd")["screen_name"]);
    }

    [Theory]
    [InlineData("TUTO_COMPLETE")]
    [InlineData("CROSS_PROMO_CLICK")]
    public void Events_of_a_single_happening_go_without_parameters(string eventName)
    {
        if (eventName == "TUTO_COMPLETE")
        {
            TrackingManager.TrackFinishTutorial();
        }
        else
        {
            TrackingManager.TrackCrossPromoClick();
        }

        // Null is stricter than empty: it means that no parameter dictionary was passed at all.
        Assert.Null(_stage.Single(eventName).Parameters);
    }

    [Fact]
    public void Taps_and_the_day_1_return_carry_their_one_parameter()
    {
        TrackingManager.TrackTapButton(ButtonName.BtRatePopup);
        TrackingManager.TrackDay1Return(300);

        Assert.Equal(new (string, object)[] { ("BUTTON_ID", "btn_rate_popup") }, _stage.Single("BUTTON_TAP").Parameters);
        Assert.Equal(new (string, object)[] { ("DAY_0_TIME_SPEND", 300) }, _stage.Single("DAY_1_RETURN").Parameters);
    }

    [Theory]
    [InlineData("20261222", "2026-12-22")]
    [InlineData(null, "2018-01-27")]
    [InlineData("2026-12-22", "2018-01-27")]
    public void The_join_date_is_the_stored_day_or_else_the_default_one(string? stored, string expected)
    {
        // The null row leaves the key unset, while the dashed date is stored but is not in the
        // eight-digit form; both must end at the default date.
        if (stored is not null)
        {
            Preferences.SetString(C.PlayerPrefKeys.JoinDate, stored);
        }

        Assert.Equal(DateTime.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), TrackingManager.GetJoinDate());
    }

    [Fact]
    public void An_event_before_analytics_started_is_refused()
    {
        // Undoes the start made by the stage's constructor, so the manager is back to having no
        // analytics running.
        TrackingManager.ResetForTests();

        Assert.Throws<InvalidOperationException>(() => TrackingManager.TrackTapButton(ButtonName.BtPlayHome));
        Assert.False(TrackingManager.IsInitialized);
    }
}
