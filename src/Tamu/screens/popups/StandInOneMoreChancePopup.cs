/*
 * Offers to continue a finished game and reports the outcome through OnContinue or OnClose, the
 * latter with the score it was opened with. OnActive resets the state and texts, then OnShown
 * hooks the buttons and starts the countdown. The two run side by side, and _watchAds is how the
 * continue button tells the countdown not to end the game.
 */
using System.Collections;
using System.Globalization;
using Tamu.Engine;
using Tamu.Framework.Scenes;
using Tamu.Screens.Widgets;

namespace Tamu.Screens.Popups;

/// <summary>
/// Stands in for the one-more-chance popup until it is built: continue (without a video to
/// watch yet) or let it go, by the button or when the five-second countdown runs out.
/// </summary>
public sealed class StandInOneMoreChancePopup : Controller
{
    private const int CountdownSeconds = 5;

    public Action? OnContinue;
    public Action<int>? OnClose;

    internal XButton CloseBtn = null!;
    internal XButton ContinueBtn = null!;
    internal XText Score = null!;
    internal XText CountdownText = null!;

    private Data _data = null!;
    private bool _watchAds;

    public override string SceneName() => C.Scenes.Popups.OMC;

    public override void OnActive(Framework.Scenes.Data? data)
    {
        _data = data as Data ?? throw new InvalidOperationException();
        _watchAds = false;
        Score.Value = string.Format(CultureInfo.InvariantCulture, "Score: {0}", _data.Score);
        CountdownText.Value = text(CountdownSeconds);
    }

    public override void OnShown()
    {
        CloseBtn.OnClicked += _ => close();
        ContinueBtn.OnClicked += _ => keepPlaying();
        StartRoutine(countdown());
    }

    public override void OnHidden()
    {
        CloseBtn.RemoveAllListeners();
        ContinueBtn.RemoveAllListeners();
    }

    /// <summary>
    /// The text starts at 5 and the loop writes 4, 3, 2, 1, 0, one real second apart. The extra
    /// wait keeps the 0 visible for a second, so an unanswered offer closes after about six
    /// seconds.
    /// </summary>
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

    private void keepPlaying()
    {
        // Set before the callback, so a countdown still running finishes without calling close.
        _watchAds = true;
        OnContinue?.Invoke();
    }

    private void close() => OnClose?.Invoke(_data.Score);

    private static string text(int value) => value.ToString(CultureInfo.InvariantCulture);

    public sealed class Data : Framework.Scenes.Data
    {
        public Data(CallbackDelegate? onShown, CallbackDelegate? onHidden)
            : base(onShown, onHidden)
        {
        }

        public int Score;
    }
}
