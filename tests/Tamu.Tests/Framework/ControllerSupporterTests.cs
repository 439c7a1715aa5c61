/*
 * Tests the part of a scene that delays animated shows and hides, reports their results and
 * numbers the canvases. Most tests compare the stage's log, filled by the probes and by the static
 * open and close events, with an exact list, so the order of calls matters as much as their
 * presence. TakeLog empties the log before the step under test, and StepMarked writes a marker
 * ahead of each frame to show in which frame a call came.
 */
using System.Numerics;
using Tamu.Engine;
using Tamu.Engine.UI;
using Tamu.Framework.Scenes;

namespace Tamu.Tests.Framework;

/// <summary>The supporter's wait before animations, its notifications and its canvas ordering.</summary>
public sealed class ControllerSupporterTests : IDisposable
{
    private readonly FrameworkStage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void Animated_show_hides_the_content_at_once_and_starts_on_the_fourth_update()
    {
        _stage.Animations["Gameplay"] = StageAnimation.Canvas;
        var gameplay = _stage.StartOnGameplay();
        var content = gameplay.Node.Find("Canvas0/Content")!;

        gameplay.Supporter.Show(true);

        // Read before any frame runs: the content is pushed far to the side at once, so it cannot
        // be seen during the wait.
        Assert.Equal(new Vector2(10000f, 0f), content.LocalPosition);
        _stage.StepMarked(4);
        Assert.Equal(new[] { "-- +1", "-- +2", "-- +3", "-- +4", "Gameplay.Show(True)" }, _stage.Log);
    }

    [Fact]
    public void A_hide_requested_during_the_wait_restarts_the_count_and_replaces_the_show()
    {
        _stage.StartOnGameplay();
        SceneManager.View("Settings", false, true, null);
        // Three frames leave the show one update short of starting.
        _stage.Step(3);
        _stage.TakeLog();

        SceneManager.Close(true);
        _stage.StepMarked(4);

        // Hide comes in the fourth frame after the close; had the old count gone on, it would have
        // come in the first. Settings has no animation, so the remaining notifications follow in
        // that same frame.
        Assert.Equal(new[]
        {
            "-- +1", "-- +2", "-- +3", "-- +4", "Settings.Hide(True)",
            "Settings.OnFocus(False)", "Settings.OnHidden", "OnClose(Settings)", "Gameplay.OnFocus(True)",
        }, _stage.Log);
    }

    [Fact]
    public void An_immediate_hide_during_the_wait_drops_the_show_that_was_pending()
    {
        _stage.StartOnGameplay();
        SceneManager.View("Settings", false, true, null);
        _stage.Step(2);
        SceneManager.Close(false);
        // These two frames complete the four the dropped show was waiting for, so it would have
        // run here if it were still pending.
        _stage.Step(2);
        _stage.TakeLog();

        SceneManager.View("Settings", false, false, null);
        _stage.Step(6);

        // Just one Show entry, with False, may appear in the six frames after reopening; a
        // leftover animated show would add a Show(True).
        Assert.Equal(new[]
        {
            "Gameplay.OnFocus(False)", "Settings.OnActive", "Settings.OnFocus(True)", "Settings.Show(False)",
            "Settings.OnShown", "OnOpen(Settings)", "OnSceneOpen(Settings)",
            "Gameplay.OnAnySceneActivated(Settings)", "Settings.OnAnySceneActivated(Settings)",
        }, _stage.Log);
    }

    [Fact]
    public void Controller_without_animation_reports_within_the_same_call_and_data_without_callbacks_is_fine()
    {
        SceneManager.View("Settings", false, false, new Data());
        _stage.Step();
        var settings = _stage.Probe("Settings");
        _stage.TakeLog();

        // No frame is stepped between this call and the check, so the notifications must arrive
        // before Show returns.
        settings.Show(false);
        Assert.Equal(new[] { "Settings.Show(False)", "Settings.OnShown", "OnOpen(Settings)", "OnSceneOpen(Settings)" }, _stage.TakeLog());

        SceneManager.Close(false);
        Assert.Equal(new[] { "Settings.Hide(False)", "Settings.OnFocus(False)", "Settings.OnHidden", "OnClose(Settings)" }, _stage.TakeLog());
    }

    public static TheoryData<int[], int, int[]> Resorts => new()
    {
        // sorting orders as built, minimum depth, each canvas's order afterwards (in build order)
        { new[] { 5, 1, 3 }, 20, new[] { 22, 20, 21 } },
        { new[] { 0 }, 10, new[] { 10 } },
        { new[] { 2, 2, 1 }, 0, new[] { 1, 2, 0 } },
        { new[] { 3, 2, 1, 0 }, 60, new[] { 63, 62, 61, 60 } },
    };

    [Theory]
    [MemberData(nameof(Resorts))]
    public void Resort_keeps_the_relative_order_of_the_canvases_and_numbers_them_from_the_minimum(int[] built, int min, int[] expected)
    {
        // The stage reads these orders when it builds the scene, so they have to be set before
        // View.
        _stage.CanvasOrders["Settings"] = built;
        SceneManager.View("Settings", false, false, null);
        _stage.Step();
        var supporter = _stage.Probe("Settings").Supporter;
        // Taken from the node's children before sorting, so the list keeps build order whatever
        // the supporter does with its own array.
        var canvasesInBuildOrder = supporter.Node.Children.Select(n => n.Get<Canvas>()!).ToList();

        supporter.ResortCanvasList(min);

        // With 5, 1, 3 and a minimum of 20, the lowest (1) becomes 20, then 3 becomes 21 and 5
        // becomes 22. Equal orders keep their build order: 2, 2, 1 from 0 gives 1, 2, 0.
        Assert.Equal(expected, canvasesInBuildOrder.Select(c => c.SortingOrder));
    }

    [Fact]
    public void Camera_is_handed_to_every_canvas_only_when_one_is_set()
    {
        _stage.CanvasOrders["Settings"] = new[] { 0, 1 };
        SceneManager.View("Settings", false, false, null);
        _stage.Step();
        var supporter = _stage.Probe("Settings").Supporter;
        Assert.All(supporter.m_CanvasArray, c => Assert.Null(c.WorldCamera));

        // Setting the camera is followed by a close and a reopen, since the canvases receive it
        // when the scene is shown again. The same supporter is checked both times.
        SceneManager.CameraUI = Camera.Main;
        SceneManager.Close(false);
        SceneManager.View("Settings", false, false, null);

        Assert.All(supporter.m_CanvasArray, c => Assert.Same(Camera.Main, c.WorldCamera));
    }
}
