/*
 * Checks the crossing from the network's thread to the game's. Handlers are attached on both
 * sides, to the network's own objects and to the service, and record the thread or the frame in
 * which they run. The network raises an event in one frame and the service passes it on in the
 * next. A restart of the network in between cancels answers still on their way.
 */
using Tamu.Platform.Ads;

namespace Tamu.Tests.Ads;

/// <summary>The network speaks on its own thread; the game hears it on its own, in a frame.</summary>
public sealed class HandOverTests
{
    [Fact]
    public void The_network_raises_its_events_on_its_own_thread_and_the_service_raises_them_on_the_game_thread()
    {
        using var bed = new AdsTestBed();
        var gameThread = Environment.CurrentManagedThreadId;
        var networkThreads = new List<int>();
        var serviceThreads = new List<int>();
        bed.Service.LoadRewardedAd();
        // Attached after the load is asked for but before virtual time moves, so the loaded event
        // is still to come.
        RewardedVideo.Instance.OnAdLoaded += (_, _) => networkThreads.Add(Environment.CurrentManagedThreadId);
        RewardedVideo.Instance.OnAdOpening += (_, _) => networkThreads.Add(Environment.CurrentManagedThreadId);
        RewardedVideo.Instance.OnAdRewarded += (_, _) => networkThreads.Add(Environment.CurrentManagedThreadId);
        RewardedVideo.Instance.OnAdClosed += (_, _) => networkThreads.Add(Environment.CurrentManagedThreadId);
        bed.Service.AddRewardedAdLoadedEvent(_ => serviceThreads.Add(Environment.CurrentManagedThreadId));
        bed.Service.AddRewardedAdShowingEvent(_ => serviceThreads.Add(Environment.CurrentManagedThreadId));
        bed.Service.AddRewardedAdReceivedRewardEvent(_ => serviceThreads.Add(Environment.CurrentManagedThreadId));
        bed.Service.AddRewardedAdClosedEvent(_ => serviceThreads.Add(Environment.CurrentManagedThreadId));

        bed.LetLoadsAnswer();
        bed.Service.ShowRewardedAd();
        // Running past the video's end is what brings the rewarded event; closing earlier would
        // leave three events instead of four.
        bed.RunFor(AdsTestBed.VideoSeconds + 0.5f);
        bed.ClickClose();
        bed.Frame();

        Assert.Equal(4, networkThreads.Count);
        Assert.DoesNotContain(gameThread, networkThreads);
        Assert.Equal(Enumerable.Repeat(gameThread, 4), serviceThreads);
    }

    [Fact]
    public void An_answer_raised_by_the_network_reaches_the_game_only_at_the_start_of_the_next_frame()
    {
        using var bed = new AdsTestBed();
        var heardInFrame = new List<int>();
        var raisedInFrame = new List<int>();
        bed.Service.LoadInterstitial();
        // The network's own interstitial, taken after LoadInterstitial has created it, so that the
        // raising frame can be compared with the one in which the service reports it.
        var sdk = ((Tamu.Ads.AdmobInterstitalAd)bed.Service.interstitialAd!).interstitial!;
        sdk.OnAdLoaded += (_, _) => raisedInFrame.Add(bed.Host.World.Clock.FrameCount);
        bed.Service.AddInterstitialLoadedEvent(_ => heardInFrame.Add(bed.Host.World.Clock.FrameCount));

        bed.LetLoadsAnswer();

        Assert.Single(raisedInFrame);
        Assert.Equal([raisedInFrame[0] + 1], heardInFrame);
    }

    [Fact]
    public void Answers_of_an_earlier_start_of_the_network_are_dropped()
    {
        using var bed = new AdsTestBed();
        var loaded = new List<string>();
        bed.Service.AddInterstitialLoadedEvent(loaded.Add);
        bed.Service.LoadInterstitial();

        // Starts the network again while the load is unanswered. The wait that follows is long
        // enough for the old answer, so silence means it was dropped and not merely late.
        HouseAds.Initialize("test-app", bed.Settings.Network);
        bed.LetLoadsAnswer();

        Assert.Empty(loaded);
        Assert.False(bed.Service.IsInterstitialLoaded());
    }
}
