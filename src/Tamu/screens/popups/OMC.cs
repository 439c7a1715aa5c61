using System.Collections;
using System.Globalization;
using Tamu.Ads;
using Tamu.Engine;
using Tamu.Framework.Scenes;
using Tamu.Screens.Widgets;

namespace Tamu.Screens.Popups;

/// <summary>
/// The offer of one more chance after the board has overflowed: the score, a five-second
/// countdown, and a continue button that plays a rewarded video. A video watched to its end
/// continues the game; closing the offer, letting the countdown run out or closing the video
/// early ends it. The gameplay screen says what continuing and ending do.
/// </summary>
public sealed partial class OMC : Controller
{
    public const int CountdownSeconds = 5;

    public Action? OnContinue;
    public Action<int>? OnClose;

    internal XButton CloseBtn = null!;
    internal XButton ContinueBtn = null!;
    internal XText Score = null!;
    internal XText CountdownText = null!;
    internal Node _useAdsObj = null!;

    private Data _data = null!;
    private bool _watchAds;
    private bool _isClosed;
    private RoutineHandle? _countdown;

    public override string SceneName() => C.Scenes.Popups.OMC;

    public override void OnActive(Framework.Scenes.Data? data)
    {
        _data = data as Data ?? throw new InvalidOperationException();
        _watchAds = false;
        _isClosed = false;
        _useAdsObj.SetActive(true);
        Score.Value = string.Format(CultureInfo.InvariantCulture, "Score: {0}", _data.Score);
        CountdownText.Value = text(CountdownSeconds);
    }

    public override void OnShown()
    {
        CloseBtn.OnClicked += onCloseClicked;
        ContinueBtn.OnClicked += onContinueClicked;
        _countdown = StartRoutine(countdown());
    }

    public override void OnHidden()
    {
        CloseBtn.RemoveAllListeners();
        ContinueBtn.RemoveAllListeners();
    }

    // Real time: the offer runs out at the same pace whatever game time is doing. Once continue
    // has been tapped the countdown still ticks, but leaves the ending to the video's outcome.
    private IEnumerator countdown()
    {
        for (var left = CountdownSeconds - 1; left >= 0; left--)
        {
            yield return Wait.Realtime(1f);
            CountdownText.Value = text(left);
        }

        yield return Wait.Realtime(1f);
        if (!_watchAds)
        {
            close();
        }
    }

    private void onCloseClicked(XButton button) => close();

    private void onContinueClicked(XButton button)
    {
        _watchAds = true;
        var helper = AdsRewardHelper.Instance!;
        helper.OnWatchAdsSuccess = onWatchAdsSuccess;
        helper.OnWatchAdsFailed = onWatchAdsFailed;
        helper.ShowVideoAds();
    }

    private void onWatchAdsSuccess()
    {
        forgetVideo();
        if (isStillOffered())
        {
            OnContinue?.Invoke();
        }
    }

    private void onWatchAdsFailed()
    {
        forgetVideo();
        if (isStillOffered())
        {
            close();
        }
    }

    private static void forgetVideo()
    {
        if (AdsRewardHelper.Instance is { } helper)
        {
            helper.OnWatchAdsSuccess = null;
            helper.OnWatchAdsFailed = null;
            helper.OnNoAds = null;
        }
    }

    // The video's outcome comes frames after the tap; the game it was meant for may have been
    // left meanwhile, and then it answers nobody.
    private bool isStillOffered() => !Node.IsDestroyed && Node.ActiveInHierarchy;

    // The popup animates away after it is closed, and its countdown would run on meanwhile: the
    // offer is ended once, and its countdown with it.
    private void close()
    {
        if (_isClosed)
        {
            return;
        }

        _isClosed = true;
        StopRoutine(_countdown);
        _countdown = null;
        OnClose?.Invoke(_data.Score);
    }

    private static string text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
