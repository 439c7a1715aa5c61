/*
 * Fills the best-score label when the screen becomes active, connects the four buttons when it is
 * shown and disconnects them when it is hidden. Each button handler reports the tap to tracking
 * first and then hands over to another scene, a popup, the store link or the leaderboard. If
 * UserStrategry allows it, showing the screen also schedules the cross-promotion popup. The handle
 * of that pending call, _t2, is the only state kept here, and it lives no longer than the showing
 * that made it.
 */
using System.Globalization;
using Tamu.App;
using Tamu.Engine.Tweens;
using Tamu.Framework.Scenes;
using Tamu.Platform.Facilities;
using Tamu.Screens.Gameplay;
using Tamu.Screens.Popups;
using Tamu.Screens.Widgets;
using Tamu.Tracking;

namespace Tamu.Screens.Home;

/// <summary>
/// The screen a player reaches by leaving a game: the best score, play, rate, the settings and
/// the leaderboard, and now and then the cross-promotion opening by itself.
/// </summary>
public sealed class Home : Controller
{
    private const float PromotionDelay = 1.2f;

    internal XButton PlayBtn = null!;
    internal XButton RateBtn = null!;
    internal XButton MenuBtn = null!;
    internal XButton ScoreBtn = null!;
    internal XText BestScoreText = null!;

    private DelayedCall? _t2;

    public override string SceneName() => C.Scenes.Home;

    public override void OnActive(Framework.Scenes.Data? data) =>
        BestScoreText.Value = "BEST: " + G.ProfileService.BestScore.ToString(CultureInfo.InvariantCulture);

    public override void OnShown()
    {
        PlayBtn.OnClicked += onPlay;
        RateBtn.OnClicked += onRate;
        MenuBtn.OnClicked += onMenu;
        ScoreBtn.OnClicked += onScore;
        if (UserStrategry.CanShowPromotion())
        {
            // A showing that follows another without a hide replaces the pending call, so the
            // popup is not scheduled twice.
            _t2?.Kill();
            _t2 = Tweens.DelayedCall(PromotionDelay, openPromotion, unscaled: true);
        }
    }

    public override void OnHidden()
    {
        PlayBtn.RemoveAllListeners();
        RateBtn.RemoveAllListeners();
        MenuBtn.RemoveAllListeners();
        ScoreBtn.RemoveAllListeners();
        // Without this, a player who leaves within the 1.2 seconds would get the promotion over
        // the next screen.
        _t2?.Kill();
        _t2 = null;
    }

    private void openPromotion()
    {
        // The call has fired, so its handle is dropped and a later hide has nothing to kill.
        _t2 = null;
        SceneManager.View(C.Scenes.Popups.CrossPromo, false, true, null);
    }

    private void onPlay(XButton button)
    {
        TrackingManager.TrackTapButton(ButtonName.BtPlayHome);
        // With false, the tutorial is not forced, so a player who has passed it goes straight to a
        // normal game.
        SceneManager.Scene(C.Scenes.Gameplay, true, new GameplayController.Data { ForcePlayTutorial = false });
    }

    private void onRate(XButton button)
    {
        TrackingManager.TrackTapButton(ButtonName.BtRateHome);
        PlatformFacilities.UrlOpener.Open(StoreLinks.Current.RateLink);
    }

    private void onMenu(XButton button)
    {
        TrackingManager.TrackTapButton(ButtonName.BtMenuHome);
        SceneManager.View(C.Scenes.Popups.Settings, false, true, null);
    }

    private void onScore(XButton button)
    {
        TrackingManager.TrackTapButton(ButtonName.BtScoreHome);
        LeaderboardOpener.Open();
    }
}
