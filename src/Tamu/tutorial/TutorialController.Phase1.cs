/*
 * Plays the looping demonstration on the small board of the phase 1 card. Each cycle of playPhase1
 * resets the scene, queues one tween sequence and waits a fixed time, while the sequence runs on
 * its own and ends in showFullRow. The overlay must have filled the positions and init the hand
 * offset beforehand. Pressing OK stops the routine through startPhase but not the sequence, so its
 * late callbacks can still run.
 */
using System.Collections;
using Tamu.Engine;
using Tamu.Engine.Tweens;

namespace Tamu.Tutorial;

public sealed partial class TutorialController
{
    public const string SlideText = "Slide left or right";
    public const string ReleaseText = "Release";
    public const string FullRowsText = "Make Full Rows";

    /// <summary>
    /// Has to outlast the sequence, which a reset does not kill: moves of 1 + 1 + 0.8 s, a 1 s hold
    /// and a 0.3 s drop land at 4.1 s, leaving about 1.9 s to show the full row.
    /// </summary>
    private const float Phase1CycleSeconds = 6f;
    private const float Phase1MoveSeconds = 1f;
    private const float Phase1LastMoveSeconds = 0.8f;
    private const float Phase1ReleaseHoldSeconds = 1f;
    private const float Phase1DropSeconds = 0.3f;
    private const float TilePulseSeconds = 0.2f;
    private const int TilePulseCount = 10;
    private const float OKPulseRestSeconds = 0.2f;
    private const float OKPulseGrowSeconds = 0.3f;
    private const float OKPulseShrinkSeconds = 0.4f;
    private const float OKPulseScale = 1.15f;

    /// <summary>The demonstration, cycle after cycle, until OK has been pressed.</summary>
    private IEnumerator playPhase1()
    {
        while (true)
        {
            resetPhase1();
            yield return null;
            playPhase1Demonstration();
            yield return Wait.Seconds(Phase1CycleSeconds);
            _phase1BlockObj.SetActive(false);
            if (_tutorialStep >= TutorialStep.Phase1Completed)
            {
                yield break;
            }
        }
    }

    private void resetPhase1()
    {
        _tutorialStep = TutorialStep.Phase1Playing;
        _phase1UI.SetActive(true);
        _phase1BlockObj.SetActive(true);
        _hand.SetActive(true);
        _phase1BlockObj.LocalPosition = _movePhase1Position[0];
        _hand.LocalPosition = _movePhase1Position[0] + _handOffset;
        foreach (var arrow in _arrows)
        {
            arrow.SetActive(true);
        }

        // Ten pulses of 0.4 s take 4 s, longer than the 1.9 s left after the drop, so from the
        // second cycle on the tiles are still pulsing here and must be stopped.
        foreach (var tile in _highlightTiles)
        {
            Tweens.Kill(tile);
            tile.SetActive(false);
        }

        _phase1Text.Value = SlideText;
    }

    private void playPhase1Demonstration()
    {
        // Targeting the block lets stopPhases end the sequence by killing the block's tweens.
        var demonstration = Tweens.Sequence().SetTarget(_phase1BlockObj);
        for (var i = 1; i <= 3; i++)
        {
            var seconds = i == 3 ? Phase1LastMoveSeconds : Phase1MoveSeconds;
            demonstration.Append(_phase1BlockObj.MoveTo(_movePhase1Position[i], seconds).SetEase(Ease.InCubic));
            demonstration.Join(_hand.MoveTo(_movePhase1Position[i] + _handOffset, seconds).SetEase(Ease.InCubic));
        }

        demonstration.AppendCallback(() => _phase1Text.Value = ReleaseText);
        demonstration.AppendInterval(Phase1ReleaseHoldSeconds);
        // Slides from column 4.2 back to 4 while falling one row, into the gap at columns 4 and 5.
        demonstration.Append(_phase1BlockObj.MoveTo(_movePhase1Position[4], Phase1DropSeconds).SetEase(Ease.InSine)
            .OnStart(hideHandAndArrows)
            .OnComplete(showFullRow));
    }

    private void hideHandAndArrows()
    {
        _hand.SetActive(false);
        foreach (var arrow in _arrows)
        {
            arrow.SetActive(false);
        }
    }

    private void showFullRow()
    {
        _phase1Text.Value = FullRowsText;
        foreach (var tile in _highlightTiles)
        {
            tile.SetActive(true);
            tile.Alpha = 0.5f;
            Tweens.Sequence()
                .Append(tile.FadeTo(1f, TilePulseSeconds))
                .Append(tile.FadeTo(0.5f, TilePulseSeconds))
                .SetLoops(TilePulseCount)
                .SetTarget(tile);
        }

        // OK may have been pressed while this cycle ran on out of sight: then nobody sees a pulse.
        if (_tutorialStep != TutorialStep.Phase1Playing)
        {
            return;
        }

        // Created once and left looping across cycles; ??= keeps a second pulse from stacking on
        // it. stopPhases clears the field, so a replay gets a new one.
        _s1 ??= Tweens.Sequence()
            .AppendInterval(OKPulseRestSeconds)
            .Append(_oKPulse.ScaleTo(OKPulseScale, OKPulseGrowSeconds).SetEase(Ease.Linear))
            .Append(_oKPulse.ScaleTo(1f, OKPulseShrinkSeconds).SetEase(Ease.Linear))
            .SetLoops(-1)
            .SetTarget(_oKPulse);
    }
}
