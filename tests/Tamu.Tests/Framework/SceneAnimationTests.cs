/*
 * Opens a "Pause" overlay with a chosen show and hide animation on a FrameworkStage, then checks
 * when the animation finishes and what pose it leaves. Each test puts the animation into the
 * stage's table first, opens the overlay through SceneManager, steps frames, and reads the stage's
 * event log or the nodes under "Canvas0/Content". An animated opening through SceneManager waits
 * until the fourth frame before the animation starts, while a call made straight on the animation
 * starts it without that wait. The time scale and the animation time are static settings, not part
 * of the stage object.
 */
using System.Numerics;
using Tamu.Engine;
using Tamu.Engine.Tweens;
using Tamu.Engine.UI;
using Tamu.Framework.Scenes;

namespace Tamu.Tests.Framework;

/// <summary>The five show and hide animations: their clocks, their durations and their poses.</summary>
public sealed class SceneAnimationTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for every test case, each row of theory data included, and
    /// disposes it afterwards, so no case works on a stage another case has used.
    /// </summary>
    private readonly FrameworkStage _stage = new();

    public void Dispose() => _stage.Dispose();

    public static TheoryData<StageAnimation, bool> TimeScaleZero => new()
    {
        // animation, whether it still finishes while the game's time scale is 0
        { StageAnimation.Popup, true },
        { StageAnimation.Canvas, true },
        { StageAnimation.Unfold2, true },
        { StageAnimation.Legacy, true },
        { StageAnimation.Unfold, false },
    };

    [Theory]
    [MemberData(nameof(TimeScaleZero))]
    public void Only_the_first_unfold_animation_waits_for_game_time(StageAnimation animation, bool finishesWhilePaused)
    {
        _stage.Animations["Pause"] = animation;
        _stage.StartOnGameplay();
        Time.TimeScale = 0f;

        SceneManager.View("Pause", false, true, null);
        // Four frames of waiting plus six for an animation that needs four: a clock that ignores
        // the time scale is done by frame 8, with two frames to spare.
        _stage.Step(4 + 6);

        Assert.Equal(finishesWhilePaused, _stage.Log.Contains("Pause.OnShown"));
        Time.TimeScale = 1f;
        // With game time running again, six frames are enough for the four-frame animation that
        // was held back. The log is not emptied in between, so for the other animations the next
        // check is already met.
        _stage.Step(6);
        Assert.Contains("Pause.OnShown", _stage.Log);
    }

    [Fact]
    public void Canvas_animation_with_the_time_scale_at_zero_takes_its_time_in_real_seconds()
    {
        _stage.Animations["Pause"] = StageAnimation.Canvas;
        _stage.StartOnGameplay();
        Time.TimeScale = 0f;
        SceneManager.View("Pause", false, true, null);
        // Stops one frame short of the show, so that the first marked frame below is the one that
        // starts the animation.
        _stage.Step(3);
        _stage.TakeLog();

        _stage.StepMarked(5);

        // Show comes in +1 and OnShown in +5: four frames of 1/16 s, or 0.25 s, although game time
        // stands still.
        Assert.Equal(new[] { "-- +1", "Pause.Show(True)", "-- +2", "-- +3", "-- +4", "-- +5", "Pause.OnShown", "OnOpen(Pause)", "OnSceneOpen(Pause)" }, _stage.Log);
        Assert.Equal(Vector2.Zero, _stage.Probe("Pause").Node.Find("Canvas0/Content")!.LocalPosition);
    }

    /// <summary>
    /// One frame of a four-frame slide leaves three quarters of the distance: 1080 × 3/4 = 810
    /// sideways and 1920 × 3/4 = 1440 up or down. The exact quarter also pins the movement as
    /// linear, with positive y towards the top.
    /// </summary>
    public static TheoryData<SceneCanvasAnimation.AnimationDirection, float, float> Directions => new()
    {
        // a quarter of the way in from the off-screen point of a 1080 × 1920 canvas
        { SceneCanvasAnimation.AnimationDirection.FROM_RIGHT, 810f, 0f },
        { SceneCanvasAnimation.AnimationDirection.FROM_TOP, 0f, 1440f },
        { SceneCanvasAnimation.AnimationDirection.FROM_BOTTOM, 0f, -1440f },
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void Canvas_animation_slides_in_from_the_edge_of_its_canvas(SceneCanvasAnimation.AnimationDirection direction, float x, float y)
    {
        _stage.Animations["Pause"] = StageAnimation.Canvas;
        // Opened without animation, so the overlay is built and at rest after one frame and the
        // slide can be replayed from a known state.
        SceneManager.View("Pause", false, false, null);
        _stage.Step();
        var pause = _stage.Probe("Pause");
        var animation = (SceneCanvasAnimation)pause.Animation!;
        // The direction is set after the overlay was built, so Show has to work out its starting
        // point when it is called.
        animation.m_AnimationDirection = direction;
        var content = pause.Node.Find("Canvas0/Content")!;

        animation.Show(true);
        _stage.Step();

        Assert.Equal(new Vector2(x, y), content.LocalPosition);
    }

    [Fact]
    public void From_right_starts_at_the_width_of_the_canvas()
    {
        _stage.Animations["Pause"] = StageAnimation.Canvas;
        SceneManager.View("Pause", false, false, null);
        _stage.Step();

        // No direction is set here, so the result also depends on the default one: a full canvas
        // width to the side and no vertical offset.
        Assert.Equal(new Vector2(1080f, 0f), ((SceneCanvasAnimation)_stage.Probe("Pause").Animation!).OffScreenPoint());
    }

    [Fact]
    public void Legacy_animation_reports_shown_one_frame_after_its_clip_reached_the_end()
    {
        _stage.Animations["Pause"] = StageAnimation.Legacy;
        _stage.StartOnGameplay();
        SceneManager.View("Pause", false, true, null);
        _stage.Step(3);
        var group = _stage.Probe("Pause").Node.Find("Canvas0/Content")!.Get<CanvasGroup>()!;
        // The overlay is already built but its show has not begun; until then it has to stay
        // transparent, or it would flash up before fading in.
        Assert.Equal(0f, group.Alpha);
        _stage.TakeLog();

        var alphas = new List<float>();
        for (var i = 1; i <= 6; i++)
        {
            _stage.Mark($"+{i}");
            _stage.Step();
            alphas.Add(group.Alpha);
        }

        // The alpha grows by a quarter per frame, starting in the very frame that calls Show. It
        // reaches 1 in +4, yet the log below has OnShown in +5, because the end of the clip is
        // noticed one frame later.
        Assert.Equal(new[] { 0.25f, 0.5f, 0.75f, 1f, 1f, 1f }, alphas);
        Assert.Equal(new[] { "-- +1", "Pause.Show(True)", "-- +2", "-- +3", "-- +4", "-- +5", "Pause.OnShown", "OnOpen(Pause)", "OnSceneOpen(Pause)", "-- +6" }, _stage.Log);
    }

    [Fact]
    public void Legacy_animation_keeps_its_clips_own_speed_when_the_animation_time_is_off()
    {
        SceneManager.SceneAnimationTime = 0f;
        _stage.Animations["Pause"] = StageAnimation.Legacy;
        SceneManager.View("Pause", false, false, null);
        _stage.Step();
        var pause = _stage.Probe("Pause");
        _stage.TakeLog();

        pause.Hide(true);
        // Eight frames pass without a report and the ninth brings it. With the report one frame
        // behind the clip, as in the test above, the clip ends in the eighth frame, so it lasts at
        // most 8/16 = 0.5 s.
        _stage.Step(8);
        Assert.DoesNotContain("Pause.OnHidden", _stage.Log);
        _stage.Step();
        Assert.Contains("Pause.OnHidden", _stage.Log);
    }

    /// <summary>
    /// Legacy has no row, because without an animation time it runs at the speed of its clip, as
    /// tested above.
    /// </summary>
    public static TheoryData<StageAnimation, float> Fallbacks => new()
    {
        { StageAnimation.Popup, 0.287f },
        { StageAnimation.Unfold, 0.287f },
        { StageAnimation.Unfold2, 0.287f },
        { StageAnimation.Canvas, 0.283f },
    };

    [Theory]
    [MemberData(nameof(Fallbacks))]
    public void Without_an_animation_time_each_animation_takes_its_own_fallback(StageAnimation animation, float seconds)
    {
        SceneManager.SceneAnimationTime = 0f;
        _stage.Animations["Pause"] = animation;
        SceneManager.View("Pause", false, false, null);
        _stage.Step();
        var pause = _stage.Probe("Pause");
        _stage.TakeLog();

        // Called on the animation itself, so the four-frame wait of an opening through
        // SceneManager is not counted in the measured time.
        pause.Animation!.Show(true);
        var start = _stage.Host.Elapsed;
        // Steps of 0.001 s are needed here: a normal frame of 0.0625 s would hide the 0.004 s
        // between the two fallbacks.
        Assert.True(_stage.Host.RunUntil(() => _stage.Log.Contains("Pause.OnShown"), 2f, 0.001f));

        // The margins allow for a step or two of rounding and still tell the fallbacks apart:
        // 0.283 accepts up to 0.2855, which is where the range for 0.287 begins.
        Assert.InRange(_stage.Host.Elapsed - start, seconds - 0.0015, seconds + 0.0025);
    }

    [Fact]
    public void Popup_animation_scales_the_panel_up_with_overshoot_and_fades_the_background()
    {
        _stage.Animations["Pause"] = StageAnimation.Popup;
        _stage.StartOnGameplay();
        SceneManager.View("Pause", false, true, null);
        // One frame builds the overlay, while the show starts in the fourth. The pose checked
        // below is therefore the one held during the wait.
        _stage.Step(1);
        var pause = _stage.Probe("Pause");
        var panel = pause.Node.Find("Canvas0/Content/Panel")!;
        var group = pause.Node.Find("Canvas0/Content")!.Get<CanvasGroup>()!;
        Assert.Equal(Vector2.Zero, panel.Scale);
        Assert.Equal(0f, group.Alpha);

        var largest = 0f;
        // The condition also serves as a sampler: it notes the panel's scale whenever it is
        // evaluated, which catches a peak that is gone by the time OnShown arrives.
        _stage.Host.RunUntil(() =>
        {
            largest = Math.Max(largest, panel.Scale.X);
            return _stage.Log.Contains("Pause.OnShown");
        }, 2f);

        // Above 1 on the way and exactly 1 at the end is what proves an overshoot that settles.
        Assert.True(largest > 1f);
        Assert.Equal(Vector2.One, panel.Scale);
        Assert.Equal(1f, group.Alpha);

        SceneManager.Close(true);
        _stage.Host.RunUntil(() => _stage.Log.Contains("Pause.OnHidden"), 2f);
        Assert.Equal(Vector2.Zero, panel.Scale);
        Assert.Equal(0f, group.Alpha);
    }

    public static TheoryData<StageAnimation> Unfolds => new() { StageAnimation.Unfold, StageAnimation.Unfold2 };

    [Theory]
    [MemberData(nameof(Unfolds))]
    public void Unfold_animations_open_the_background_to_its_full_height_and_flatten_it_when_hidden(StageAnimation animation)
    {
        _stage.Animations["Pause"] = animation;
        _stage.StartOnGameplay();
        SceneManager.View("Pause", false, true, null);
        _stage.Step();
        var pause = _stage.Probe("Pause");
        var panel = pause.Node.Find("Canvas0/Content/Panel")!;
        // The flattened pose keeps the width of 800 and takes away only the height.
        Assert.Equal(new Vector2(800f, 0f), panel.Size);

        _stage.Host.RunUntil(() => _stage.Log.Contains("Pause.OnShown"), 2f);
        Assert.Equal(new Vector2(800f, 600f), panel.Size);

        SceneManager.Close(false);
        // No frame is stepped after the close, so a hide without animation must set the flat pose
        // within the call.
        Assert.Equal(new Vector2(800f, 0f), panel.Size);

        // The hidden overlay is reused, so full height and alpha must be restored within this call
        // too; otherwise it would open flat or invisible.
        SceneManager.View("Pause", false, false, null);
        Assert.Equal(new Vector2(800f, 600f), panel.Size);
        Assert.Equal(1f, pause.Node.Find("Canvas0/Content")!.Get<CanvasGroup>()!.Alpha);
    }

    public static TheoryData<StageAnimation> TweenedAnimations => new() { StageAnimation.Popup, StageAnimation.Unfold, StageAnimation.Unfold2 };

    [Theory]
    [MemberData(nameof(TweenedAnimations))]
    public void Showing_and_hiding_stop_only_the_animations_own_tweens_not_a_screens_on_the_same_nodes(StageAnimation animation)
    {
        _stage.Animations["Pause"] = animation;
        _stage.StartOnGameplay();
        SceneManager.View("Pause", false, true, null);
        _stage.Host.RunUntil(() => _stage.Log.Contains("Pause.OnShown"), 2f);
        var pause = _stage.Probe("Pause");
        var panel = pause.Node.Find("Canvas0/Content/Panel")!;
        var group = pause.Node.Find("Canvas0/Content")!.Get<CanvasGroup>()!;
        var glow = 0f;
        // These two tweens stand for a screen's own effects. They use the same panel and the same
        // group as the animation, so stopping tweens by node or target would cut them off.
        panel.RotateTo(30f, 1f).SetUpdate(true);
        Tweens.To(() => glow, v => glow = v, 1f, 1f).SetTarget(group).SetUpdate(true);

        SceneManager.Close(true);
        _stage.Host.RunUntil(() => _stage.Log.Contains("Pause.OnHidden"), 2f);
        SceneManager.View("Pause", false, true, null);
        // The tweens last 1 s and began before the close, so this run alone is long enough to
        // finish them. One that had been stopped would fall short of 30 or 1.
        _stage.Host.RunFor(1f);

        Assert.Equal(30f, panel.Rotation, 3);
        Assert.Equal(1f, glow, 3);
    }

    [Theory]
    [MemberData(nameof(TweenedAnimations))]
    public void A_show_that_interrupts_a_hide_ends_shown_and_the_hide_never_reports(StageAnimation animation)
    {
        _stage.Animations["Pause"] = animation;
        _stage.StartOnGameplay();
        SceneManager.View("Pause", false, false, null);
        _stage.Step();
        var pause = _stage.Probe("Pause");
        var panel = pause.Node.Find("Canvas0/Content/Panel")!;
        _stage.TakeLog();

        // Hide and Show go straight to the animation, so neither SceneManager's stack nor its
        // waiting frames come into it.
        pause.Animation!.Hide(true);
        // Two of four frames leave the hide halfway, with its completion still pending when Show
        // takes over.
        _stage.Step(2);
        pause.Animation.Show(true);
        // One second is well beyond both animations, so a completion left over from the hide would
        // have been logged by now.
        _stage.Host.RunFor(1f);

        Assert.DoesNotContain("Pause.OnHidden", _stage.Log);
        Assert.Contains("Pause.OnShown", _stage.Log);
        Assert.Equal(1f, pause.Node.Find("Canvas0/Content")!.Get<CanvasGroup>()!.Alpha);
        // The popup moves the panel's scale and the unfolds move its size, so the finished pose is
        // read from a different property in each case.
        Assert.Equal(animation == StageAnimation.Popup ? Vector2.One : new Vector2(800f, 600f), animation == StageAnimation.Popup ? panel.Scale : panel.Size);
    }
}
