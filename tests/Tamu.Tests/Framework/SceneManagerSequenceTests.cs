/*
 * Records all events of one full screen change and of one popup opened and closed, and compares
 * them with exact lists. The stage writes a marker such as "-- +4" before each frame, so the lists
 * fix the frame of an event as well as its order. Both sequences take eight frames: four to fade
 * out or wait, then four to fade in or animate. Callbacks passed in through Data write to the same
 * log, which places them among the controllers' own events.
 */
using Tamu.Engine;
using Tamu.Engine.UI;
using Tamu.Framework.Scenes;

namespace Tamu.Tests.Framework;

/// <summary>The two sequences every screen change of the game goes through, event by event and
/// frame by frame (frames of 1/16 s, fades and animations of four frames).</summary>
public sealed class SceneManagerSequenceTests : IDisposable
{
    private readonly FrameworkStage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void Clear_all_change_fades_out_swaps_scenes_shows_and_reports_shown_when_the_fade_in_ends()
    {
        _stage.Host.LoadScene("Entrance");
        // Lets the start scene finish its own opening, so that its events can be dropped from the
        // log before the change begins.
        _stage.Step(8);
        var entrance = _stage.Probe("Entrance");
        _stage.TakeLog();
        var data = RecordingData("data");

        SceneManager.Scene("Gameplay", true, data);
        // The request itself raises no event; it just puts the overlay into its fade-out, and the
        // rest happens in later frames.
        Assert.Empty(_stage.Log);
        Assert.Equal(SceneTransition.State.SHIELD_FADE_OUT, _stage.Transition.CurrentState);
        _stage.StepMarked(8);

        // The old screen is hidden in +4, when the cover is opaque, and the new one is built in +5
        // behind it. OnShown waits for the end of the fade-in in +8, although Show has already run
        // in +5.
        Assert.Equal(new[]
        {
            "-- +1", "-- +2", "-- +3",
            "-- +4", "Entrance.OnFocus(False)", "Entrance.OnHidden", "OnClose(Entrance)",
            "-- +5", "Gameplay.OnAnySceneLoaded(Gameplay)", "Gameplay.OnActive", "Gameplay.OnFocus(True)",
            "Gameplay.Show(False)", "OnSceneOpen(Gameplay)", "Gameplay.OnAnySceneActivated(Gameplay)",
            "-- +6", "-- +7",
            "-- +8", "Gameplay.OnShown", "data.OnShown(Gameplay)", "OnOpen(Gameplay)",
        }, _stage.Log);
        Assert.True(entrance.Node.IsDestroyed);
        var gameplay = _stage.Probe("Gameplay");
        Assert.Same(data, gameplay.LastData);
        Assert.Same(gameplay, SceneManager.Top());
        Assert.Equal("Gameplay", SceneManager.CurrentSceneName);
        Assert.Equal(SceneTransition.State.SHIELD_OFF, _stage.Transition.CurrentState);
        Assert.False(_stage.Transition.Node.ActiveSelf);
    }

    [Fact]
    public void Popup_over_the_screen_waits_four_frames_animates_and_hands_focus_back_when_closed()
    {
        _stage.Animations["Pause"] = StageAnimation.Canvas;
        // StartOnGameplay leaves an empty log and the overlay at rest, which the exact comparison
        // below depends on.
        var gameplay = _stage.StartOnGameplay();
        var data = RecordingData("data");

        SceneManager.View("Pause", false, true, data);
        // The shield goes up within the call, but the popup is not built before the next frame, so
        // input is blocked before there is anything to see.
        Assert.False(_stage.IsBuilt("Pause"));
        Assert.Equal(SceneTransition.State.SHIELD_ON, _stage.Transition.CurrentState);
        _stage.StepMarked(8);

        // Loading and the change of focus take place in +1. The show starts in +4 and ends in +8,
        // and the shield is lifted by then.
        Assert.Equal(new[]
        {
            "-- +1", "Gameplay.OnAnySceneLoaded(Pause)", "Pause.OnAnySceneLoaded(Pause)",
            "Gameplay.OnFocus(False)", "Pause.OnActive", "Pause.OnFocus(True)",
            "Gameplay.OnAnySceneActivated(Pause)", "Pause.OnAnySceneActivated(Pause)",
            "-- +2", "-- +3",
            "-- +4", "Pause.Show(True)",
            "-- +5", "-- +6", "-- +7",
            "-- +8", "Pause.OnShown", "data.OnShown(Pause)", "OnOpen(Pause)", "OnSceneOpen(Pause)",
        }, _stage.TakeLog());
        var pause = _stage.Probe("Pause");
        Assert.Equal(10, pause.Node.GetInChildren<Canvas>()!.SortingOrder);
        // The popup keeps no event system of its own, since the screen beneath already has one.
        Assert.Null(pause.Supporter.m_EventSystem);
        Assert.Equal(SceneTransition.State.SHIELD_OFF, _stage.Transition.CurrentState);

        SceneManager.Close(true);
        Assert.Equal(SceneTransition.State.SHIELD_ON, _stage.Transition.CurrentState);
        _stage.StepMarked(8);

        // The popup keeps its focus through the wait and the hide animation, and gives it up in
        // +8. The screen beneath gets focus as the last event, after the popup has reported its
        // close.
        Assert.Equal(new[]
        {
            "-- +1", "-- +2", "-- +3",
            "-- +4", "Pause.Hide(True)",
            "-- +5", "-- +6", "-- +7",
            "-- +8", "Pause.OnFocus(False)", "Pause.OnHidden", "data.OnHidden(Pause)", "OnClose(Pause)",
            "Gameplay.OnFocus(True)",
        }, _stage.Log);
        // Deactivated rather than destroyed, so that a later request can reuse it.
        Assert.False(pause.Node.ActiveSelf);
        Assert.Same(gameplay, SceneManager.Top());
        Assert.Equal(SceneTransition.State.SHIELD_OFF, _stage.Transition.CurrentState);
    }

    /// <summary>
    /// The callbacks ask the controller for its scene name when they fire, so the log shows which
    /// controller was handed over.
    /// </summary>
    private Data RecordingData(string name) => new(
        c => _stage.Record($"{name}.OnShown({c.SceneName()})"),
        c => _stage.Record($"{name}.OnHidden({c.SceneName()})"));
}
