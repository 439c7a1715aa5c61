/*
 * Tests the one-more-chance popup as a race between its countdown, its two buttons and the
 * rewarded video. The nested Offer opens the popup on an AdsTestBed and records each continue and
 * close callback. The rule under test is that an offer is answered at most once: one close, or one
 * continue, whichever way the player leaves it. The tests therefore often run on after the first
 * answer to catch a second.
 */
using Tamu.Content.Ads;
using Tamu.Content.Framework;
using Tamu.Engine;
using Tamu.Framework.Scenes;
using Tamu.Screens.Popups;

namespace Tamu.Tests.Ads;

/// <summary>The one-more-chance offer with a real rewarded video behind its continue button.</summary>
public sealed class OneMoreChanceTests
{
    private const int Score = 1234;

    [Fact]
    public void Left_alone_the_offer_counts_down_from_5_to_0_and_ends_the_game_once_six_seconds_after_it_was_shown()
    {
        using var offer = new Offer();
        var seen = new List<string>();

        // Stops at the first close, with seven seconds as the limit. A text is noted only when it
        // differs from the last, so each number appears once however many frames it lasts.
        for (var i = 0; i < 7 * 60 && offer.Closes.Count == 0; i++)
        {
            if (seen.LastOrDefault() != offer.Popup.CountdownText.Value)
            {
                seen.Add(offer.Popup.CountdownText.Value);
            }

            offer.Bed.Frame();
        }

        Assert.Equal(["5", "4", "3", "2", "1", "0"], seen);
        // Six numbers at one second each; the margins allow for whole frames.
        Assert.InRange(offer.Bed.Host.Elapsed - offer.ShownAt, 5.95, 6.1);
        Assert.Equal([Score], offer.Closes);
        Assert.Equal("Score: 1234", offer.Popup.Score.Value);
        offer.Bed.RunFor(3f);
        Assert.Equal([Score], offer.Closes);
    }

    [Fact]
    public void Closing_at_3_ends_the_game_at_once_and_only_once()
    {
        using var offer = new Offer();
        // 5 stands for the first second, 4 for the second and 3 for the third, so 2.2 seconds
        // falls on 3.
        offer.Bed.RunFor(2.2f);
        Assert.Equal("3", offer.Popup.CountdownText.Value);

        offer.Bed.Click(offer.Popup.CloseBtn.Node);

        Assert.Equal([Score], offer.Closes);
        offer.Bed.RunFor(6f);
        Assert.Equal([Score], offer.Closes);
        Assert.Empty(offer.Continues);
    }

    /// <summary>
    /// Both times leave less than a tenth of a second, so the countdown would run out while the
    /// closing animation still plays. That must not end the game a second time.
    /// </summary>
    [Theory]
    [InlineData(5.9f)]
    [InlineData(5.97f)]
    public void Closing_just_before_the_countdown_runs_out_ends_the_game_once_while_the_popup_animates_away(float at)
    {
        using var offer = new Offer();
        // The constructor may already have run frames since the popup was shown; subtracting them
        // makes the click fall at the given time after showing.
        offer.Bed.Host.RunFor(at - (float)(offer.Bed.Host.Elapsed - offer.ShownAt));

        offer.Bed.Click(offer.Popup.CloseBtn.Node);
        offer.Bed.RunFor(2f);

        Assert.Equal([Score], offer.Closes);
        Assert.False(offer.Popup.Node.ActiveInHierarchy);
    }

    [Fact]
    public void A_video_watched_to_its_end_continues_the_game_and_the_countdown_no_longer_ends_it()
    {
        using var offer = new Offer(videoLoaded: true);

        offer.Bed.Click(offer.Popup.ContinueBtn.Node);
        // 6.5 seconds is past the end of the video at 5 and past the moment at 6 when the
        // countdown would have closed the offer. The reward is already earned, but the game
        // continues only once the video is closed.
        offer.Bed.RunFor(AdsTestBed.VideoSeconds + 1.5f);
        Assert.Empty(offer.Continues);
        offer.Bed.ClickClose();
        offer.Bed.Frame();

        Assert.Single(offer.Continues);
        Assert.Empty(offer.Closes);
        // The helper outlives the offer, so its callbacks must be cleared or a later video would
        // answer this popup again.
        Assert.Null(offer.Bed.Helper.OnWatchAdsSuccess);
        Assert.Null(offer.Bed.Helper.OnWatchAdsFailed);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(4f)]
    public void A_video_closed_before_its_reward_ends_the_game(float watched)
    {
        using var offer = new Offer(videoLoaded: true);

        offer.Bed.Click(offer.Popup.ContinueBtn.Node);
        offer.Bed.RunFor(watched);
        offer.Bed.ClickClose();
        offer.Bed.Frame();

        Assert.Equal([Score], offer.Closes);
        Assert.Empty(offer.Continues);
        // Long enough for the whole countdown, which must not add a second close.
        offer.Bed.RunFor(6f);
        Assert.Equal([Score], offer.Closes);
    }

    [Fact]
    public void Continue_without_a_video_shows_nothing_lets_the_countdown_reach_0_and_leaves_the_ending_to_the_close_button()
    {
        using var offer = new Offer();

        offer.Bed.Click(offer.Popup.ContinueBtn.Node);
        // Pressing continue takes the ending away from the countdown even when no video comes: it
        // runs to 0 but closes nothing, and the close button still works.
        offer.Bed.RunFor(8f);

        Assert.Null(offer.Bed.ShownAd);
        Assert.Equal("0", offer.Popup.CountdownText.Value);
        Assert.Empty(offer.Closes);
        offer.Bed.Click(offer.Popup.CloseBtn.Node);
        Assert.Equal([Score], offer.Closes);
    }

    [Fact]
    public void A_video_that_ends_after_the_offer_is_gone_answers_nobody()
    {
        using var offer = new Offer(videoLoaded: true);
        offer.Bed.Click(offer.Popup.ContinueBtn.Node);
        offer.Bed.RunFor(AdsTestBed.VideoSeconds + 0.5f);

        SceneRegistry.Register("Elsewhere", ctx => ctx.CreateRoot("Elsewhere"));
        // The new scene destroys the popup while the video stays on the overlay, so closing the
        // video calls back with no popup left to answer.
        SceneLoader.Load("Elsewhere");
        offer.Bed.Frame();
        offer.Bed.ClickClose();
        offer.Bed.RunFor(1f);

        Assert.True(offer.Popup.Node.IsDestroyed);
        Assert.Empty(offer.Continues);
        Assert.Empty(offer.Closes);
        Assert.DoesNotContain(offer.Bed.LogLines, line => line.Level == LogLevel.Error);
    }

    /// <summary>The offer opened as the gameplay screen opens it, over nothing but the ads.</summary>
    private sealed class Offer : IDisposable
    {
        /// <summary>
        /// The order matters: scenes are registered before the popup is viewed, and a wanted video
        /// is loaded first so that its loading time does not eat into the countdown. The callbacks
        /// are hooked up when the popup is shown, and the constructor returns only after that.
        /// </summary>
        public Offer(bool videoLoaded = false)
        {
            Bed = new AdsTestBed();
            FrameworkContent.Register();
            SceneRegistry.Register(C.Scenes.Popups.OMC, OMCScene.Build);
            if (videoLoaded)
            {
                Bed.Service.LoadRewardedAd();
                Bed.LetLoadsAnswer();
            }

            SceneManager.View(C.Scenes.Popups.OMC, false, true, new OMC.Data(controller =>
            {
                var popup = (OMC)controller;
                popup.OnContinue = () => Continues.Add(Bed.Host.Elapsed);
                popup.OnClose = score =>
                {
                    Closes.Add(score);
                    // Closing the popup is the callback's task, so a handler without this call
                    // would leave it open.
                    SceneManager.Close(true);
                };
                ShownAt = Bed.Host.Elapsed;
            }, null)
            { Score = Score });
            // ShownAt stays 0 until the callback has run, which makes it the sign that the popup
            // is open.
            Assert.True(Bed.Host.RunUntil(() => ShownAt > 0), "the offer never opened");
            // Roots without an OMC give null and are skipped; Single fails if more than one popup
            // is open.
            Popup = Bed.Host.World.Roots.Select(r => r.Get<OMC>()).Single(p => p is not null)!;
        }

        public AdsTestBed Bed { get; }
        public OMC Popup { get; }
        public List<double> Continues { get; } = [];
        public List<int> Closes { get; } = [];
        public double ShownAt { get; private set; }

        public void Dispose() => Bed.Dispose();
    }
}
