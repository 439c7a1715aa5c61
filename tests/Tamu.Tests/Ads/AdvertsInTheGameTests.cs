/*
 * Plays the game through AppStage with the real ads service on the house network and checks what
 * the player meets. Each test calls start, which prepares the saved state and enters the gameplay
 * scene, then waits on virtual time for the banner, the offer, the video or the interstitial.
 * Adverts are found by looking up the network's overlay among the world's roots, and are closed by
 * clicking a fixed point on the screen. The tracked analytics events then show which ending the
 * game took.
 */
using System.Numerics;
using Tamu.Ads;
using Tamu.App;
using Tamu.Content.Gameplay;
using Tamu.Engine;
using Tamu.Framework.Scenes;
using Tamu.Gameplay;
using Tamu.Platform.Ads;
using Tamu.Screens.Gameplay;
using Tamu.Screens.Popups;
using Tamu.Tests.App;

namespace Tamu.Tests.Ads;

/// <summary>The whole game from its entrance on the house network: the banner, the offer and its video, the interstitial.</summary>
public sealed class AdvertsInTheGameTests : IDisposable
{
    /// <summary>
    /// Where the close button of a full-screen advert lies. The click goes by position and not by
    /// node, so moving the button in the overlay means changing this point too.
    /// </summary>
    private static readonly Vector2 CloseCorner = new(975f, 1815f);

    // The network reports the adapter the analytics' table knows, so its events are told by the network's name.
    private static readonly string HouseNetwork = DeploymentSettings.Current.Analytics.HouseAdNetworkName;

    private readonly AppStage _stage = new();
    /// <summary>
    /// The scores handed to OnOMC, one for each offer the puzzle makes; it stays empty when no
    /// offer is made.
    /// </summary>
    private readonly List<int> _offers = [];

    public void Dispose()
    {
        _stage.Dispose();
        AdFactory.ResetForTests();
    }

    [Fact]
    public void A_player_past_the_tutorial_sees_the_banner_in_its_dock_under_the_board_from_the_start()
    {
        start(pastTheTutorial: true, lostBoard: false);

        Assert.True(_stage.RunUntil(() => banner() is { ActiveInHierarchy: true }, 5f), "no banner");
        var strip = banner()!;
        var dock = GameplayLayout.BannerDock;
        // Both edges count: the strip's lower edge must not fall below the dock, nor its upper
        // edge rise above it.
        Assert.True(strip.LocalPosition.Y >= dock.Y && strip.LocalPosition.Y + strip.Size.Y <= dock.YMax, $"the banner at {strip.LocalPosition.Y} ({strip.Size.Y} high) leaves its dock");
    }

    [Fact]
    public void A_player_in_the_tutorial_sees_no_banner()
    {
        start(pastTheTutorial: false, lostBoard: false);

        _stage.RunFor(5f);

        // Passes whether no banner was created or one exists but is kept inactive; only a visible
        // one fails.
        Assert.True(banner() is null or { ActiveInHierarchy: false });
    }

    [Fact]
    public void A_lost_game_offers_one_more_chance_and_the_video_watched_to_its_end_goes_on_with_a_refilled_board()
    {
        start(pastTheTutorial: true, lostBoard: true);
        var offer = waitForTheOffer();

        _stage.Tap(offer.ContinueBtn);
        Assert.True(_stage.RunUntil(() => video() is not null, 2f), "no video");
        // Half a second past the video's length, so the reward is already earned when the advert
        // is closed.
        _stage.RunFor(AdsTestBed.VideoSeconds + 0.5f);
        _stage.Host.Click(CloseCorner);

        Assert.True(_stage.RunUntil(() => _stage.Puzzle.State == GameController.GameState.Ready, 10f), "the refilled board never took a move");
        Assert.IsType<GameplayController>(SceneManager.Top());
        // 70 is the score of the saved game, so continuing refills the board without resetting the
        // score.
        Assert.Equal(70, _stage.Puzzle.GetScore());
        Assert.Empty(_stage.Tracked.Named("GAMEOVER_DETAIL"));
        Assert.Equal(HouseNetwork, _stage.Tracked.Named("CompleteRewardedAd").Single()["ad_network"]);
        Assert.Empty(_stage.Errors);
    }

    /// <summary>
    /// Both times are short of the five-second video: one just after it opens, one half a second
    /// before the reward.
    /// </summary>
    [Theory]
    [InlineData(0.2f)]
    [InlineData(4.5f)]
    public void A_video_closed_before_its_end_ends_the_game_with_the_game_over_popup(float watched)
    {
        start(pastTheTutorial: true, lostBoard: true);
        var offer = waitForTheOffer();

        _stage.Tap(offer.ContinueBtn);
        Assert.True(_stage.RunUntil(() => video() is not null, 2f), "no video");
        _stage.RunFor(watched);
        _stage.Host.Click(CloseCorner);

        Assert.True(_stage.RunUntil(() => SceneManager.Top() is not OMC, 2f));
        Assert.True(_stage.Screen.IsGameover);
        // An interstitial may come between the lost offer and the popup, and the popup waits until
        // it is closed.
        closeAnInterstitialIfOneComes();
        Assert.True(_stage.RunUntil(() => _stage.IsOnTop<GameOver>(), 10f), "no game-over popup");
        Assert.Single(_stage.Tracked.Named("GAMEOVER_DETAIL"));
        Assert.Empty(_stage.Errors);
    }

    [Fact]
    public void With_no_video_to_be_had_a_lost_game_makes_no_offer()
    {
        // A fill rate of 0 makes each load fail, so no rewarded video is ready when the board is
        // lost.
        start(pastTheTutorial: true, lostBoard: true, fillRate: 0f);

        Assert.True(_stage.RunUntil(() => _stage.IsOnTop<GameOver>(), 12f), "no game-over popup");
        Assert.Empty(_offers);
        Assert.Null(video());
    }

    [Fact]
    public void At_the_end_of_a_game_an_interstitial_comes_and_the_popup_opens_once_it_is_closed()
    {
        start(pastTheTutorial: true, lostBoard: true);
        var offer = waitForTheOffer();
        _stage.Tap(offer.CloseBtn);

        Assert.True(_stage.RunUntil(() => fullScreenAd()?.Name == AdOverlayNames.Interstitial, 5f), "no interstitial");
        // Gives the close button time to become usable, and shows that the popup does not open
        // underneath while the interstitial is up.
        _stage.RunFor(2f);
        Assert.IsType<GameplayController>(SceneManager.Top());
        _stage.Host.Click(CloseCorner);

        Assert.True(_stage.RunUntil(() => _stage.IsOnTop<GameOver>(), 2f), "no game-over popup after the interstitial");
        Assert.Null(fullScreenAd());
        Assert.Equal(HouseNetwork, _stage.Tracked.Named("ShowInterstitial").Single()["ad_network"]);
        Assert.Equal(HouseNetwork, _stage.Tracked.Named("CloseInterstitial").Single()["ad_network"]);
    }

    /// <summary>
    /// Saved state has to be in place before the stage starts, because the game reads it on its way
    /// in. Only the timings, fill rate and seed of the shipped settings are replaced, so the
    /// shipped adapter name still matches the analytics table. OnOMC is subscribed once the
    /// gameplay scene has been reached, when the puzzle is there.
    /// </summary>
    private void start(bool pastTheTutorial, bool lostBoard, float fillRate = 1f)
    {
        if (pastTheTutorial)
        {
            _stage.PlayerPastTheTutorial();
        }

        if (lostBoard)
        {
            _stage.SavedGame(AppStage.ToppedOut, score: 70);
        }

        AdFactory.ResetForTests();
        var shipped = AdNetworkSettings.Current;
        var settings = shipped with
        {
            Network = shipped.Network with { LoadSeconds = AdsTestBed.LoadSeconds, FillRate = fillRate, VideoSeconds = AdsTestBed.VideoSeconds, Seed = 3 },
        };
        _stage.Start(new ServiceFactory
        {
            Ads = () => new AdsService(settings),
            Leaderboard = () => _stage.Leaderboard,
        });
        Assert.True(_stage.RunUntil(() => SceneManager.CurrentSceneName == C.Scenes.Gameplay, 5f));
        _stage.Puzzle.OnOMC += (score, _) => _offers.Add(score);
    }

    private OMC waitForTheOffer()
    {
        Assert.True(_stage.RunUntil(() => _stage.IsOnTop<OMC>(), 10f), "no offer");
        return _stage.Top<OMC>();
    }

    private void closeAnInterstitialIfOneComes()
    {
        // Stops at whichever comes first, the advert or the popup. If neither comes within 8
        // seconds it returns quietly and leaves the failure to the caller's own wait.
        if (_stage.RunUntil(() => fullScreenAd() is not null || SceneManager.Top() is GameOver, 8f) && fullScreenAd() is not null)
        {
            _stage.RunFor(2f);
            _stage.Host.Click(CloseCorner);
        }
    }

    /// <summary>
    /// Skips destroyed nodes, which can still be listed among the children when a banner has been
    /// replaced.
    /// </summary>
    private Node? banner() => layer(AdOverlayNames.Banners)?.Children.FirstOrDefault(b => !b.IsDestroyed);

    private Node? fullScreenAd() => layer(AdOverlayNames.FullScreen)?.Children.FirstOrDefault();

    /// <summary>
    /// Null also when the full-screen advert is an interstitial, so a test waiting for the video
    /// cannot mistake one for the other.
    /// </summary>
    private Node? video() => fullScreenAd() is { Name: AdOverlayNames.RewardedVideo } node ? node : null;

    /// <summary>
    /// Looked up afresh on each call and null while no live overlay exists, so callers can poll it
    /// before the first advert.
    /// </summary>
    private Node? layer(string name) =>
        _stage.Host.World.Roots.FirstOrDefault(r => r.Name == AdOverlayNames.Overlay && !r.IsDestroyed)?.Find(name);
}
