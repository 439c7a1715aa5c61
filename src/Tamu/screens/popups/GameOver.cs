/*
 * Presents a finished game in two stages. OnActive, which requires a GameOverData, settles the
 * best score, resets the labels and starts both the count-up routine and the looping pulse of the
 * replay button; OnShown then connects the buttons and lets Rates make its offer. The end of the
 * count-up triggers the rest: finish plays the game-over clip and the fireworks, and a broken
 * record adds the badge after a further pause. Replay is only passed on through OnReplay, so
 * closing the popup and restarting the game belong to whoever opened it. OnHidden puts the clips,
 * the fireworks and the pulse away for the next opening.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Tamu.App;
using Tamu.Effects;
using Tamu.Engine;
using Tamu.Engine.Tweens;
using Tamu.Engine.UI;
using Tamu.Framework.Scenes;
using Tamu.Platform.Facilities;
using Tamu.Profile;
using Tamu.Screens.Widgets;
using Tamu.Tracking;

namespace Tamu.Screens.Popups;

/// <summary>
/// The end of a game: the final score counts up, the best score shows beneath it, "game over"
/// pops in with fireworks behind the card, and a beaten best score gets its own badge. Replay is
/// the only way back into play; share, leaderboard and rate talk to the world outside.
/// </summary>
public sealed partial class GameOver : Controller
{
    public const float CountUpDelay = 0.5f;
    public const float CountUpStep = 0.08f;
    /// <summary>
    /// Divides the score into increments, rounding down, so a remainder adds a step: 23 gives an
    /// increment of 4 and shows 4, 8, 12, 16, 20, 23.
    /// </summary>
    public const int CountUpSteps = 5;
    public const float NewHighScoreDelay = 1f;

    private const float YourScoreGrowSeconds = 0.3f;
    private const float ReplayRestSeconds = 3f;
    private const float ReplayPressScale = 0.8f;
    private const float ReplayPressSeconds = 0.2f;
    private const float ReplayReleaseSeconds = 0.5f;

    /// <summary>
    /// Set by the opener once the popup is shown. The gameplay screen clears it on the first call,
    /// so a second tap is still tracked but starts nothing.
    /// </summary>
    public Action? OnReplay;
    internal XButton ReplayBt = null!;
    internal XButton ShareBt = null!;
    internal XButton ScoreBt = null!;
    internal XButton RateBt = null!;
    internal XText ScoreText = null!;
    internal XText BestScoreText = null!;
    internal XText YourScoreText = null!;
    internal Node Panel = null!;
    internal ClipAnimation animGameOver = null!;
    internal ClipAnimation animParticle = null!;
    internal ClipAnimation animHightScore = null!;
    internal readonly List<EffectFirework> ListFirework = new();
    private GameOverData _data = new();
    private int _score;
    internal Sequence? animButtonReplay;

    // One count-up per opening: a second opening while the first still counts replaces it.
    private RoutineHandle? _countUp;

    public override string SceneName() => C.Scenes.Popups.GameOver;

    public override void OnActive(Data? data)
    {
        // The card cannot be drawn without a score, so missing data or data of another type throws
        // here, before anything on the card changes.
        _data = data as GameOverData ?? throw new InvalidOperationException();
        // Has to come before the label below is filled, or the card could show a best score lower
        // than the score above it.
        if (_data.Score > G.ProfileService.BestScore)
        {
            G.ProfileService.SetBestScore(_data.Score);
        }

        BestScoreText.Value = "BEST: " + decimalText(G.ProfileService.BestScore);
        growYourScore();
        ScoreText.Value = "0";
        StopRoutine(_countUp);
        // The label is set to 0 at once above, because the routine itself waits half a second
        // before it first writes a score.
        _countUp = StartRoutine(countUp(CountUpDelay, CountUpStep, _data.Score / CountUpSteps));
        pulseReplay();
    }

    public override void OnShown()
    {
        // Shown again without a hide in between (opened twice), each button must still act once.
        removeListeners();
        ReplayBt.OnClicked += onReplay;
        ShareBt.OnClicked += onShare;
        ScoreBt.OnClicked += onScore;
        RateBt.OnClicked += onRate;
        // Called after the buttons are connected, with the record flag and score this popup was
        // opened with.
        Rates.OfferAfterGameOver(this, _data.IsBreakBestScore, _data.Score);
    }

    public override void OnHidden()
    {
        removeListeners();
        animButtonReplay?.Kill();
        animButtonReplay = null;
        hide(animGameOver);
        hide(animHightScore);
        // Left shown, last game's confetti would already be falling while the next score counts.
        animParticle.Node.SetActive(false);
        foreach (var firework in ListFirework)
        {
            firework.Stop();
        }
    }

    /// <summary>Leaving the game-over card can only mean playing again.</summary>
    public override void OnKeyBack() => onReplay(ReplayBt);

    /// <summary>
    /// Reads its target from _data on every pass, while the increment is fixed at the start. A
    /// score of 0 skips the loop and goes straight to finish after the delay.
    /// </summary>
    private IEnumerator countUp(float startDelay, float stepTime, int increment)
    {
        yield return Wait.Seconds(startDelay);
        _score = 0;
        showScore();
        // Scores from 1 to 4 divide to 0, which would never reach the target; they climb by one
        // instead, so 3 shows 1, 2, 3.
        if (increment == 0)
        {
            increment = 1;
        }

        while (_score < _data.Score)
        {
            // The cap keeps the last step from overshooting: with a score of 23 the step from 20
            // lands on 23, not 24.
            _score = Math.Min(_score + increment, _data.Score);
            showScore();
            yield return Wait.Seconds(stepTime);
        }

        _score = _data.Score;
        showScore();
        finish();
        // Uses the flag from the opener instead of comparing with the profile, whose best score
        // has been raised to at least this score by now.
        if (_data.IsBreakBestScore)
        {
            yield return Wait.Seconds(NewHighScoreDelay);
            animHightScore.Node.SetActive(true);
            animHightScore.SetAnimation(0, C.ClipNames.GameOver.NewHighScore, false);
        }
    }

    private void finish()
    {
        animGameOver.Node.SetActive(true);
        var act = animGameOver.SetAnimation(0, C.ClipNames.GameOver.Act, false);
        if (act is not null)
        {
            // The idle loop and the particles wait for the opening clip to end. When SetAnimation
            // returns null there is nothing to wait for, and neither of them starts.
            act.Complete += _ =>
            {
                animGameOver.SetAnimation(0, C.ClipNames.GameOver.Idle, true);
                animParticle.Node.SetActive(true);
            };
        }

        foreach (var firework in ListFirework)
        {
            firework.Play();
        }
    }

    private void growYourScore()
    {
        var node = YourScoreText.Node;
        // Stops a grow still running from an earlier opening, which would otherwise fight the new
        // one over the same scale.
        Tweens.Kill(node);
        // Only the width starts at zero, so the label unfolds sideways at full height; OutBack
        // carries it slightly past full size before it settles.
        node.Scale = new Vector2(0f, 1f);
        node.ScaleTo(Vector2.One, YourScoreGrowSeconds).SetEase(Ease.OutBack);
    }

    private void pulseReplay()
    {
        // The pulse loops without end, so the old sequence must be killed before its handle is
        // overwritten. It may stop in mid-press, so the scale is put back to full size before the
        // new one starts.
        animButtonReplay?.Kill();
        var button = ReplayBt.Node;
        button.Scale = Vector2.One;
        // One loop lasts 3.7 seconds: 3 at rest, 0.2 shrinking to 80 percent and 0.5 springing
        // back.
        animButtonReplay = Tweens.Sequence()
            .AppendInterval(ReplayRestSeconds)
            .Append(button.ScaleTo(ReplayPressScale, ReplayPressSeconds))
            .Append(button.ScaleTo(1f, ReplayReleaseSeconds).SetEase(Ease.OutElastic));
        animButtonReplay.SetLoops(-1);
    }

    private void showScore() => ScoreText.Value = decimalText(_score);

    private void onReplay(XButton button)
    {
        TrackingManager.TrackTapButton(ButtonName.BtPlayGameover);
        OnReplay?.Invoke();
    }

    private void onShare(XButton button)
    {
        TrackingManager.TrackTapButton(ButtonName.BtShareGameover);
        // The translated text is a format string that receives the final score from the data, not
        // the number still counting on the card.
        var subject = string.Format(CultureInfo.InvariantCulture, TextHelper.GetTextByKey("content_share_gameover"), _data.Score);
        PlatformFacilities.ShareSheet.Share(subject + " " + StoreLinks.Current.StoreLink);
    }

    private void onScore(XButton button)
    {
        TrackingManager.TrackTapButton(ButtonName.BtScoreGameover);
        LeaderboardOpener.Open();
    }

    private void onRate(XButton button)
    {
        TrackingManager.TrackTapButton(ButtonName.BtRateGameover);
        PlatformFacilities.UrlOpener.Open(StoreLinks.Current.RateLink);
    }

    private void removeListeners()
    {
        ReplayBt.RemoveAllListeners();
        ShareBt.RemoveAllListeners();
        ScoreBt.RemoveAllListeners();
        RateBt.RemoveAllListeners();
    }

    private static void hide(ClipAnimation animation)
    {
        // Tracks are cleared before the node is switched off, so the next opening does not show
        // the clip where this one left it.
        animation.ClearTracks();
        animation.Node.SetActive(false);
    }

    private static string decimalText(int value) => value.ToString(CultureInfo.InvariantCulture);
}
