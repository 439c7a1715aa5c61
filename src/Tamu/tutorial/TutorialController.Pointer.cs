using System.Collections;
using System.Numerics;
using Tamu.Engine;
using Tamu.Engine.Tweens;

namespace Tamu.Tutorial;

public sealed partial class TutorialController
{
    private const float Phase2BackerRise = 780f;
    private const float Phase2BackerSeconds = 1.5f;
    private const float Phase2TextFadeOutSeconds = 0.1f;
    private const float Phase2TextFadeInSeconds = 1f;
    private const float Phase3BackerTopRise = 2000f;
    private const float Phase3BackerBotDrop = 1000f;
    private const float Phase3BackerSeconds = 1f;
    private const float PointerMoveSeconds = 1f;
    private const float PointerShownSeconds = 2f;
    private const float PointerHiddenSeconds = 1f;
    private const float MarkerPulseSeconds = 0.5f;

    // The marker's pulse loops for ever: each cycle replaces it, so the one running is kept here.
    private Tween? _markerPulse;

    /// <summary>The first real move: the pointer shows the tagged block sliding to its column until the player does it.</summary>
    private IEnumerator playPhase2()
    {
        var isFirst = true;
        while (true)
        {
            _tutorialStep = TutorialStep.Phase2Playing;
            placePointer(_movePhase2Position[0], _highlightPosition[0]);
            _phase2Text.Value = SlideText;
            yield return null;
            if (isFirst)
            {
                isFirst = false;
                _phase2Text.Node.FadeTo(0f, Phase2TextFadeOutSeconds);
                _backerTop.MoveBy(new Vector2(0f, Phase2BackerRise), Phase2BackerSeconds);
                yield return Wait.Seconds(Phase2BackerSeconds);
                _phase2Text.Node.SetActive(true);
                _phase2Text.Node.FadeTo(1f, Phase2TextFadeInSeconds);
            }

            _phase2Text.Node.SetActive(true);
            yield return showMove(_movePhase2Position[1]);
            if (_tutorialStep > TutorialStep.Phase2Playing)
            {
                hidePointer();
                yield break;
            }
        }
    }

    /// <summary>The second real move: the curtains open wide, and the pointer shows it without words.</summary>
    private IEnumerator playPhase3()
    {
        var isFirst = true;
        while (true)
        {
            _tutorialStep = TutorialStep.Phase3Playing;
            placePointer(_movePhase3Position[0], _highlightPosition[1]);
            yield return null;
            if (isFirst)
            {
                isFirst = false;
                _phase2Text.Node.SetActive(false);
                _blockHighlight.SetActive(false);
                _backerTop.MoveBy(new Vector2(0f, Phase3BackerTopRise), Phase3BackerSeconds);
                _backerBot.MoveBy(new Vector2(0f, -Phase3BackerBotDrop), Phase3BackerSeconds);
                yield return Wait.Seconds(Phase3BackerSeconds);
            }

            yield return showMove(_movePhase3Position[1]);
            if (_tutorialStep > TutorialStep.Phase3Playing)
            {
                hidePointer();
                yield break;
            }
        }
    }

    /// <summary>One pass of the pointer from the block to its column, then a rest with the pointer away.</summary>
    private IEnumerator showMove(Vector2 to)
    {
        _blockHand.SetActive(true);
        _blockHighlight.SetActive(true);
        _markerPulse?.Kill();
        _blockHighlight.Alpha = 0.5f;
        _markerPulse = Tweens.Sequence()
            .Append(_blockHighlight.FadeTo(1f, MarkerPulseSeconds))
            .Append(_blockHighlight.FadeTo(0.5f, MarkerPulseSeconds))
            .SetLoops(-1)
            .SetTarget(_blockHighlight);
        _particle.Play();
        _blockHand.MoveTo(to, PointerMoveSeconds).SetEase(Ease.InCubic);
        yield return Wait.Seconds(PointerShownSeconds);
        _blockHand.SetActive(false);
        _particle.Stop();
        yield return Wait.Seconds(PointerHiddenSeconds);
    }

    /// <summary>The pointer back at the start of its pass, out of sight, with no streak or sparkle left over.</summary>
    private void placePointer(Vector2 handStart, Vector2 marker)
    {
        Tweens.Kill(_blockHand);
        _blockHand.LocalPosition = handStart;
        _blockHighlight.LocalPosition = marker;
        _blockHand.SetActive(false);
        _blockHand.Alpha = 1f;
        _trail.Clear();
        if (_particle.IsPlaying)
        {
            _particle.Stop();
        }
    }

    private void hidePointer()
    {
        Tweens.Kill(_blockHand);
        _markerPulse?.Kill();
        _markerPulse = null;
        _blockHand.SetActive(false);
        _blockHighlight.SetActive(false);
        _trail.Clear();
        _particle.Stop();
    }
}
