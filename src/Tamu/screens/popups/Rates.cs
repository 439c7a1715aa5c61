using System.Collections;
using System.Numerics;
using Tamu.App;
using Tamu.Engine;
using Tamu.Engine.Tweens;
using Tamu.Engine.UI;
using Tamu.Framework.Scenes;
using Tamu.Platform.Facilities;
using Tamu.Screens.Widgets;
using Tamu.Tracking;

namespace Tamu.Screens.Popups;

/// <summary>
/// Asks for a store rating. A no turns the card round into a sad Tamu asking for feedback
/// instead; a second no just closes.
/// </summary>
public sealed class Rates : Controller
{
    public const string SadTitle = "ZedaDuvo…";
    public const string SadContent = "Tamu feel sad already!\nPlease give Tamu feedback.";
    public const string SadYes = "Ok,sure";
    public const string SadNo = "No, thanks";
    private const float TurnSeconds = 0.3f;

    /// <summary>Seconds of game time the game-over popup is looked at before the rating is asked for.</summary>
    public const float OfferAfterGameOverSeconds = 3.2f;

    internal XButton NoBtn = null!;
    internal XButton RateBt = null!;
    internal XText TitleText = null!;
    internal XText ContentText = null!;
    internal XText YesButtonText = null!;
    internal XText NoButtonText = null!;
    internal ClipAnimation IconCat = null!;
    internal string SpriteCatSad = C.ClipNames.Mascot.SadIdle;
    internal Node BoardRate = null!;

    private Framework.Scenes.Data? _data;

    public override string SceneName() => C.Scenes.Popups.Rate;

    /// <summary>
    /// Asks for a rating a moment after the game-over popup has come up, when the pacing allows;
    /// the wait runs on the game-over popup, so it ends with it if the player leaves first.
    /// </summary>
    public static void OfferAfterGameOver(Controller gameOver, bool isBreakBestScore, int score)
    {
        if (UserStrategry.CanShowRate(isBreakBestScore, score))
        {
            gameOver.StartRoutine(openAfter(OfferAfterGameOverSeconds));
        }
    }

    private static IEnumerator openAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        SceneManager.View(C.Scenes.Popups.Rate, false, true, null);
    }

    public override void OnActive(Framework.Scenes.Data? data)
    {
        _data = data;
        NoBtn.OnClicked += onFirstRefusal;
        RateBt.OnClicked += onRate;
    }

    public override void OnShown()
    {
        Preferences.SetInt(C.PlayerPrefKeys.Rate.HasShowRate, 1);
        Preferences.Save();
        UserStrategry.SetShowRateResult(false);
    }

    public override void OnHidden()
    {
        NoBtn.RemoveAllListeners();
        RateBt.RemoveAllListeners();
    }

    public override void OnKeyBack() => SceneManager.Close(false);

    private void onRate(XButton button)
    {
        UserStrategry.SetShowRateResult(true);
        TrackingManager.TrackTapButton(ButtonName.BtRatePopup);
        PlatformFacilities.UrlOpener?.Open(StoreLinks.Current.RateLink);
        SceneManager.Close(false);
    }

    private void onFirstRefusal(XButton button)
    {
        NoBtn.RemoveAllListeners();
        RateBt.RemoveAllListeners();
        NoBtn.OnClicked += _ => SceneManager.Close(false);
        RateBt.OnClicked += onFeedbackInstead;
        Tweens.Sequence()
            .Append(BoardRate.ScaleTo(Vector2.Zero, TurnSeconds).SetEase(Ease.InBack))
            .AppendCallback(showSadSide)
            .Append(BoardRate.ScaleTo(Vector2.One, TurnSeconds).SetEase(Ease.OutBack))
            .SetTarget(BoardRate);
    }

    private void showSadSide()
    {
        TitleText.Value = SadTitle;
        ContentText.Value = SadContent;
        IconCat.SetAnimation(0, SpriteCatSad, loop: true);
        YesButtonText.Value = SadYes;
        NoButtonText.Value = SadNo;
    }

    private void onFeedbackInstead(XButton button)
    {
        SceneManager.Close(true);
        SceneManager.View(C.Scenes.Popups.Feedback, false, true, null);
    }
}
