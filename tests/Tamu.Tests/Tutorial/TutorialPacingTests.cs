/*
 * Measures the tutorial's animations against the headless host's virtual clock. The timeOf helper
 * runs the host until a condition holds and returns the elapsed time, and the tests compare
 * differences between such readings with the expected waits. Each call starts where the last one
 * stopped, so the calls have to follow the order in which the tutorial shows its beats; a
 * condition that already holds would give the present moment instead of the next occurrence.
 */
using System.Numerics;
using Tamu.Tutorial;

namespace Tamu.Tests.Tutorial;

/// <summary>
/// The tutorial's waits on virtual time: the six-second demonstration of phase 1 and its beats,
/// OK in the middle of it, the curtain and pointer of phase 2 repeating every three seconds and a
/// frame, and the curtains of phase 3 opening before its pointer shows.
/// </summary>
public sealed class TutorialPacingTests
{
    /// <summary>
    /// Length of one 60 Hz frame in seconds, added to an expected time where the wait takes a frame
    /// more than its nominal length.
    /// </summary>
    private const double Frame = 1.0 / 60.0;
    /// <summary>
    /// About 0.042 s either way: a wait of Frame + 2.8 passes from 2.775 s to 2.858 s.
    /// </summary>
    private const double Tolerance = 2.5 * Frame;

    [Fact]
    public void The_demonstration_slides_lets_go_drops_and_starts_over_every_six_seconds()
    {
        using var stage = new TutorialStage().Open();
        var tutorial = stage.Tutorial;
        var start = timeOf(stage, () => stage.Step == TutorialStep.Phase1Playing);
        Assert.Equal(tutorial._movePhase1Position[0], tutorial._phase1BlockObj.LocalPosition);
        Assert.Equal(TutorialController.SlideText, tutorial._phase1Text.Value);

        var release = timeOf(stage, () => tutorial._phase1Text.Value == TutorialController.ReleaseText);
        var handGone = timeOf(stage, () => !tutorial._hand.ActiveSelf);
        var fullRow = timeOf(stage, () => tutorial._phase1Text.Value == TutorialController.FullRowsText);
        Assert.Equal(tutorial._movePhase1Position[4], tutorial._phase1BlockObj.LocalPosition);
        Assert.All(tutorial._highlightTiles, tile => Assert.True(tile.ActiveSelf));
        Assert.All(tutorial._arrows, arrow => Assert.False(arrow.ActiveSelf));
        // The limit of 1 s keeps this inside the pause between the full-row text at about 4.1 s
        // and the restart at about 6 s, so the next reading still catches the second cycle.
        Assert.True(stage.RunUntil(() => tutorial._oKPulse.Scale.X > 1.1f, 1f), "OK does not pulse");
        var secondCycle = timeOf(stage, () => tutorial._phase1Text.Value == TutorialController.SlideText);
        var secondRelease = timeOf(stage, () => tutorial._phase1Text.Value == TutorialController.ReleaseText);

        // Beats counted from the start of phase 1: the release text at 2.8 s, the hand gone at 3.8
        // s, the full-row text at 4.1 s and the slide text again at 6 s, each a frame later.
        // Release to release is also 6 s and a frame, so the extra frame is spent once per cycle.
        Assert.InRange(release - start, Frame + 2.8 - Tolerance, Frame + 2.8 + Tolerance);
        Assert.InRange(handGone - start, Frame + 3.8 - Tolerance, Frame + 3.8 + Tolerance);
        Assert.InRange(fullRow - start, Frame + 4.1 - Tolerance, Frame + 4.1 + Tolerance);
        Assert.InRange(secondCycle - start, Frame + 6 - Tolerance, Frame + 6 + Tolerance);
        Assert.InRange(secondRelease - release, Frame + 6 - Tolerance, Frame + 6 + Tolerance);
    }

    [Fact]
    public void OK_in_the_middle_of_a_cycle_lets_its_animation_finish_out_of_sight_and_starts_no_other()
    {
        using var stage = new TutorialStage().Open();
        var tutorial = stage.Tutorial;
        stage.SettleAt(TutorialStep.Phase1Playing);
        // One second in, the block is still sliding, well before the release text at 2.8 s.
        stage.Host.RunFor(1f);

        stage.Player.PressOK();

        Assert.False(tutorial._phase1UI.ActiveSelf);
        Assert.True(tutorial._phase2UI.ActiveSelf && tutorial._backerTop.ActiveSelf);
        Assert.Equal(TutorialStep.Phase2Playing, stage.Step);
        // The slide goes on although its UI is hidden; at most about 3.1 s of it remain, which the
        // 4 s limit covers.
        Assert.True(stage.RunUntil(() => tutorial._phase1BlockObj.LocalPosition == tutorial._movePhase1Position[4], 4f), "the slide stopped half way");
        var demonstrationEnd = tutorial._phase1BlockObj.LocalPosition;
        // Longer than a whole six-second cycle, so a restarted demonstration would have had time
        // to change the text and move the block.
        stage.Host.RunFor(8f);
        Assert.False(tutorial._phase1UI.ActiveSelf);
        Assert.Equal(demonstrationEnd, tutorial._phase1BlockObj.LocalPosition);
        Assert.Equal(TutorialController.FullRowsText, tutorial._phase1Text.Value);
        Assert.Equal(TutorialStep.Phase2Playing, stage.Step);
    }

    [Fact]
    public void The_curtain_rises_then_the_pointer_shows_the_move_every_three_seconds_and_a_frame()
    {
        using var stage = new TutorialStage().Open();
        var tutorial = stage.Tutorial;
        stage.SettleAt(TutorialStep.Phase1Playing);
        // Read before OK, as the resting place from which the rise of 780 is measured.
        var curtain = tutorial._backerTop.LocalPosition;

        stage.Player.PressOK();
        var ok = stage.Host.Elapsed;
        var firstShown = timeOf(stage, () => tutorial._blockHand.ActiveSelf);
        Assert.Equal(curtain + new Vector2(0f, 780f), tutorial._backerTop.LocalPosition);
        Assert.True(tutorial._phase2Text.Node.ActiveSelf && tutorial._blockHighlight.ActiveSelf);
        Assert.Equal(TutorialController.SlideText, tutorial._phase2Text.Value);
        // Near rather than equal, because the pointer may already have begun to move in the frame
        // that shows it; its highlight stands still and is compared exactly.
        Assert.True(Vector2.Distance(tutorial._movePhase2Position[0], tutorial._blockHand.LocalPosition) < 1f);
        Assert.Equal(tutorial._highlightPosition[0], tutorial._blockHighlight.LocalPosition);

        // By 1.1 s the pointer has reached the target column and rests there until it is hidden, 2
        // s after it appeared.
        stage.Host.RunFor(1.1f);
        Assert.Equal(tutorial._movePhase2Position[1], tutorial._blockHand.LocalPosition);
        var hidden = timeOf(stage, () => !tutorial._blockHand.ActiveSelf);
        var secondShown = timeOf(stage, () => tutorial._blockHand.ActiveSelf);
        Assert.True(Vector2.Distance(tutorial._movePhase2Position[0], tutorial._blockHand.LocalPosition) < 1f);
        // The reading is not needed, but the wait is: with the pointer still shown, the next call
        // would return at once and the third showing would be timed as the second.
        timeOf(stage, () => !tutorial._blockHand.ActiveSelf);
        var thirdShown = timeOf(stage, () => tutorial._blockHand.ActiveSelf);

        Assert.InRange(firstShown - ok, Frame + 1.5 - Tolerance, Frame + 1.5 + Tolerance);
        Assert.InRange(hidden - firstShown, 2 - Tolerance, 2 + Tolerance);
        Assert.InRange(secondShown - firstShown, 3 + Frame - Tolerance, 3 + Frame + Tolerance);
        Assert.InRange(thirdShown - secondShown, 3 + Frame - Tolerance, 3 + Frame + Tolerance);
    }

    [Fact]
    public void After_the_first_move_the_curtains_open_wide_and_the_pointer_shows_the_second_without_words()
    {
        using var stage = new TutorialStage().Open();
        var tutorial = stage.Tutorial;
        stage.PlayTo(TutorialStep.Phase2Playing);
        // PlayTo returns only after the pointer of phase 2 has shown, so the curtain has already
        // risen; the 2000 below comes on top of that first rise.
        var top = tutorial._backerTop.LocalPosition;
        var bottom = tutorial._backerBot.LocalPosition;

        stage.Player.Slide(stage.Player.Designated()!, stage.Player.TargetColumn());
        var phase3 = timeOf(stage, () => stage.Step == TutorialStep.Phase3Playing);
        var shown = timeOf(stage, () => tutorial._blockHand.ActiveSelf);

        // The pointer waits 1 s and a frame from the start of phase 3, by which time both curtains
        // have come to rest at their wide positions.
        Assert.InRange(shown - phase3, Frame + 1 - Tolerance, Frame + 1 + Tolerance);
        Assert.Equal(top + new Vector2(0f, 2000f), tutorial._backerTop.LocalPosition);
        Assert.Equal(bottom - new Vector2(0f, 1000f), tutorial._backerBot.LocalPosition);
        Assert.False(tutorial._phase2Text.Node.ActiveSelf);
        Assert.True(Vector2.Distance(tutorial._movePhase3Position[0], tutorial._blockHand.LocalPosition) < 1f);
        Assert.Equal(tutorial._highlightPosition[1], tutorial._blockHighlight.LocalPosition);
    }

    /// <summary>
    /// Runs the host until the condition holds and returns the virtual time in seconds, failing
    /// after 12 s, enough for nearly two demonstration cycles.
    /// </summary>
    private static double timeOf(TutorialStage stage, Func<bool> condition)
    {
        Assert.True(stage.RunUntil(condition, 12f), "it never happened");
        return stage.Host.Elapsed;
    }
}
