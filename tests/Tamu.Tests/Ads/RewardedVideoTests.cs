/*
 * Watches rewarded videos through the reward helper and checks which outcome is reported, how
 * often and when. A test wires its callbacks, loads a video unless it is about having none, shows
 * it, lets time pass and clicks close. Outcomes collect as strings in a list, so one comparison
 * checks kind, count and order together. The outcome is not there yet when the close click
 * returns: a frame has to run before it can be read.
 */
using Tamu.Ads;
using Tamu.Engine;
using Tamu.Platform.Ads;

namespace Tamu.Tests.Ads;

/// <summary>A rewarded video watched through the reward helper, the way the one-more-chance offer watches it.</summary>
public sealed class RewardedVideoTests
{
    [Fact]
    public void A_video_watched_to_its_end_and_closed_reports_success_once_in_the_frame_after_the_close()
    {
        using var bed = new AdsTestBed();
        var outcomes = watchWith(bed);
        loadVideo(bed);

        bed.Helper.ShowVideoAds();
        // Half a second past the end earns the reward, yet the helper reports nothing while the
        // video is still open.
        bed.RunFor(AdsTestBed.VideoSeconds + 0.5f);
        Assert.True(bed.ShownAd!.HasRewarded);
        Assert.Empty(outcomes);

        bed.ClickClose();
        Assert.Empty(outcomes);
        bed.Frame();
        Assert.Equal(["success"], outcomes);

        // Two more seconds would bring out a second report of the same video.
        bed.RunFor(2f);
        Assert.Equal(["success"], outcomes);
    }

    /// <summary>
    /// These times stop just short of the end: 4.95 still fails here, while 5.2 succeeds in the
    /// next test.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.1f)]
    [InlineData(2.5f)]
    [InlineData(4.8f)]
    [InlineData(4.95f)]
    public void A_video_closed_before_its_end_reports_failure_one_frame_later_and_a_new_video_is_requested(float watched)
    {
        using var bed = new AdsTestBed();
        var outcomes = watchWith(bed);
        var rewards = new List<string>();
        bed.Service.AddRewardedAdReceivedRewardEvent(rewards.Add);
        loadVideo(bed);

        bed.Helper.ShowVideoAds();
        // One frame runs before the watched time, so the case of 0 still closes a video that has
        // had a frame.
        bed.Frame();
        bed.Host.RunFor(watched);
        bed.ClickClose();
        bed.Frame();

        Assert.Equal(["failure"], outcomes);
        Assert.Empty(rewards);
        Assert.Null(bed.ShownAd);
        // The test asks for no second load, so a video ready here was requested by the showing or
        // closing of the first.
        bed.LetLoadsAnswer();
        Assert.True(bed.Service.IsRewardedAdLoaded());
    }

    [Theory]
    [InlineData(5.2f)]
    [InlineData(30f)]
    public void A_video_closed_at_or_after_its_end_is_a_success(float watched)
    {
        using var bed = new AdsTestBed();
        var outcomes = watchWith(bed);
        loadVideo(bed);

        bed.Helper.ShowVideoAds();
        bed.Frame();
        bed.RunFor(watched);
        bed.ClickClose();
        bed.Frame();

        Assert.Equal(["success"], outcomes);
    }

    [Fact]
    public void Asking_for_a_video_with_none_ready_requests_one_and_says_so_without_success_or_failure()
    {
        using var bed = new AdsTestBed();
        var outcomes = watchWith(bed);
        bed.Helper.OnNoAds = () => outcomes.Add("no ads");

        bed.Helper.ShowVideoAds();
        // Three seconds leave time for the load that the refused request started; the test itself
        // never loads.
        bed.RunFor(3f);

        Assert.Equal(["no ads"], outcomes);
        Assert.Null(bed.ShownAd);
        Assert.True(bed.Service.IsRewardedAdLoaded());
    }

    [Fact]
    public void A_video_stands_still_while_the_game_is_in_the_background_and_plays_on_after()
    {
        using var bed = new AdsTestBed();
        var outcomes = watchWith(bed);
        loadVideo(bed);
        bed.Helper.ShowVideoAds();
        bed.RunFor(2f);

        // The 20 seconds in the background outlast the whole video, so a clock that kept running
        // would have granted the reward.
        bed.Host.World.Pause(true);
        bed.RunFor(20f);
        Assert.False(bed.ShownAd!.HasRewarded);
        bed.Host.World.Pause(false);
        // Two seconds were watched before the pause; the rest of the video and half a second of
        // margin remain.
        bed.RunFor(AdsTestBed.VideoSeconds - 2f + 0.5f);
        bed.ClickClose();
        bed.Frame();

        Assert.Equal(["success"], outcomes);
    }

    [Fact]
    public void A_video_plays_on_real_time_while_game_time_is_held_still()
    {
        using var bed = new AdsTestBed();
        var outcomes = watchWith(bed);
        loadVideo(bed);
        // At scale 0 a video counted in game time would never reach its end, and the close would
        // report failure.
        Time.TimeScale = 0f;

        bed.Helper.ShowVideoAds();
        bed.RunFor(AdsTestBed.VideoSeconds + 0.5f);
        bed.ClickClose();
        bed.Frame();

        Assert.Equal(["success"], outcomes);
    }

    [Fact]
    public void Asking_twice_while_the_video_plays_grants_one_reward_and_one_outcome()
    {
        using var bed = new AdsTestBed();
        var outcomes = watchWith(bed);
        var rewards = new List<string>();
        bed.Service.AddRewardedAdReceivedRewardEvent(rewards.Add);
        loadVideo(bed);

        bed.Helper.ShowVideoAds();
        bed.Frame();
        bed.Helper.ShowVideoAds();
        bed.RunFor(AdsTestBed.VideoSeconds + 0.5f);
        bed.ClickClose();
        // A whole second, not one frame, so that a late second outcome would be in the list too.
        bed.RunFor(1f);

        Assert.Equal(["success"], outcomes);
        Assert.Single(rewards);
    }

    [Fact]
    public void Two_videos_one_after_the_other_each_report_their_own_outcome()
    {
        using var bed = new AdsTestBed();
        var outcomes = watchWith(bed);
        loadVideo(bed);

        bed.Helper.ShowVideoAds();
        bed.RunFor(AdsTestBed.VideoSeconds + 0.5f);
        bed.ClickClose();
        // The second show depends on this: it lets the load requested around the first video
        // answer.
        bed.LetLoadsAnswer();
        bed.Helper.ShowVideoAds();
        bed.RunFor(1f);
        bed.ClickClose();
        bed.Frame();

        Assert.Equal(["success", "failure"], outcomes);
    }

    [Fact]
    public void A_video_closed_after_its_watcher_is_gone_reports_to_nobody_and_the_game_goes_on()
    {
        using var bed = new AdsTestBed();
        var watcher = new Node("Watcher");
        var outcomes = new List<string>();
        bed.Helper.OnWatchAdsSuccess = () =>
        {
            // The callback guards itself, so what remains to prove is that the late close neither
            // throws nor logs an error.
            if (!watcher.IsDestroyed)
            {
                outcomes.Add("success");
            }
        };
        loadVideo(bed);

        bed.Helper.ShowVideoAds();
        bed.RunFor(AdsTestBed.VideoSeconds + 0.5f);
        // Loading another scene destroys the watcher, while the video overlay outlives the change
        // and can still be closed.
        SceneRegistry.Register("Elsewhere", ctx => ctx.CreateRoot("Elsewhere"));
        SceneLoader.Load("Elsewhere");
        bed.Frame();
        Assert.True(watcher.IsDestroyed);
        bed.ClickClose();
        bed.RunFor(1f);

        Assert.Empty(outcomes);
        Assert.Null(bed.ShownAd);
        Assert.DoesNotContain(bed.LogLines, line => line.Level == LogLevel.Error);
    }

    /// <summary>
    /// The returned list is live: the callbacks keep adding to it. They replace callbacks set
    /// earlier on the helper.
    /// </summary>
    private static List<string> watchWith(AdsTestBed bed)
    {
        var outcomes = new List<string>();
        bed.Helper.OnWatchAdsSuccess = () => outcomes.Add("success");
        bed.Helper.OnWatchAdsFailed = () => outcomes.Add("failure");
        return outcomes;
    }

    private static void loadVideo(AdsTestBed bed)
    {
        bed.Service.LoadRewardedAd();
        bed.LetLoadsAnswer();
        Assert.True(bed.Service.IsRewardedAdLoaded());
        Assert.True(RewardedVideo.Instance.IsLoaded());
    }
}
