/*
 * Checks when tweens move and end: the frame they first move in, delays, time scale, pausing,
 * killing, callbacks and clean-up. Most tests build a tween on _value through ValueTo, step the
 * base class's host in frames of 0.125 s, and read the value back. With a linear tween of 8 over
 * one second each frame adds exactly 1, which makes the expected numbers easy to follow.
 * TweenMaker is used where the tween has to be created from inside a frame.
 */
using System.Numerics;
using Tamu.Engine.Tweens;

namespace Tamu.Engine.Tests.Tweening;

// Inside Tamu.Engine the name Tweens is first the namespace; the alias names the class.
using Tweens = Tamu.Engine.Tweens.Tweens;

public class TweenTimingTests : TweenTestBase
{
    private float _value;

    /// <summary>
    /// The getter reads the field when the tween asks for it, so a test can change _value during a
    /// delay and see the change taken as the start.
    /// </summary>
    private FloatTween ValueTo(float end, float duration) => Tweens.To(() => _value, v => _value = v, end, duration);

    [Fact]
    public void A_tween_made_before_the_tween_step_moves_by_that_frames_time()
    {
        ValueTo(8f, 1f).SetEase(Ease.Linear);

        Host.Step(Frame);

        Assert.Equal(1f, _value, 4);
    }

    // Updates run before the tween step of the same frame, late updates after it.
    [Theory]
    [InlineData("Update", 2f)]
    [InlineData("LateUpdate", 1f)]
    public void A_tween_made_in_a_frame_first_moves_in_the_next_tween_step(string makeIn, float expectedAfterTwoFrames)
    {
        var maker = new Node("maker").Add<TweenMaker>();
        maker.MakeIn = makeIn;

        // The maker acts in the first of the two frames. From Update the tween moves in both
        // frames and reaches 2; from LateUpdate it misses the first tween step and reaches 1.
        Host.StepFrames(2, Frame);

        Assert.Equal(expectedAfterTwoFrames, maker.Value, 4);
    }

    [Fact]
    public void A_tween_made_in_a_completion_callback_waits_for_the_next_frame()
    {
        float second = 0f;
        // The new tween is created in the middle of the tween step, so it must not be advanced by
        // the same pass that created it.
        ValueTo(1f, Frame).OnComplete(() =>
            Tweens.To(() => second, v => second = v, 8f, 1f).SetEase(Ease.Linear));

        Host.Step(Frame);
        Assert.Equal(0f, second);

        Host.Step(Frame);
        Assert.Equal(1f, second, 4);
    }

    [Fact]
    public void The_default_curve_is_out_quad()
    {
        var node = new Node("n");
        node.MoveTo(new Vector2(100f, 0f), 1f);

        // Out-quad at halfway is 1 - 0.5² = 0.75. A linear curve would give 50.
        Run(0.5f);

        Assert.Equal(75f, node.LocalPosition.X, 3);
    }

    [Fact]
    public void A_tween_ends_exactly_on_its_end_value_and_completes_once()
    {
        int completions = 0;
        // OutBack goes above 10 before settling, so the exact comparison below shows that the end
        // value itself is written. Running twice the duration shows that completion does not
        // repeat.
        var tween = ValueTo(10f, 1f).SetEase(Ease.OutBack).OnComplete(() => completions++);

        Run(2f);

        Assert.Equal(10f, _value);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_delayed_tween_starts_from_the_value_when_its_delay_ends()
    {
        var started = new List<float>();
        ValueTo(10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnStart(() => started.Add(_value));

        Run(0.25f);
        // Changed halfway through the delay: the tween must pick up 6 when it starts, not the 0 it
        // was created with. Half a second later it is midway from 6 to 10, at 8.
        _value = 6f;
        Run(0.25f);
        Assert.Equal(6f, _value);

        Run(0.5f);
        // OnStart sees 6, so it runs before the tween writes its first value.
        Assert.Equal([6f], started);
        Assert.Equal(8f, _value, 4);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 4f)]
    public void A_zero_time_scale_freezes_scaled_tweens_only(bool unscaled, float expected)
    {
        Time.TimeScale = 0f;
        ValueTo(8f, 2f).SetEase(Ease.Linear).SetUpdate(unscaled);

        // Half of the 2 s tween in unscaled time gives 4; in scaled time no time passes at all.
        Run(1f);

        Assert.Equal(expected, _value, 4);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_zero_time_scale_holds_scaled_delayed_calls(bool unscaled, bool expectedCalled)
    {
        bool called = false;
        Time.TimeScale = 0f;
        Tweens.DelayedCall(0.5f, () => called = true, unscaled);

        Run(1f);

        Assert.Equal(expectedCalled, called);
    }

    [Fact]
    public void Half_time_scale_runs_scaled_tweens_at_half_speed()
    {
        Time.TimeScale = 0.5f;
        ValueTo(8f, 2f).SetEase(Ease.Linear);

        // One second at half scale is 0.5 s of a 2 s tween, a quarter of the way to 8.
        Run(1f);

        Assert.Equal(2f, _value, 4);
    }

    [Theory]
    [InlineData(false, 2f, 0)]
    [InlineData(true, 8f, 1)]
    public void Kill_stops_where_it_is_or_jumps_to_the_end(bool complete, float expected, int expectedCompletions)
    {
        int completions = 0;
        var tween = ValueTo(8f, 1f).SetEase(Ease.Linear).OnComplete(() => completions++);
        Run(0.25f);

        // The value is 2 at this point. A plain kill leaves it there and skips OnComplete, while
        // completing writes 8 and calls it once.
        tween.Kill(complete);
        Run(1f);

        Assert.Equal(expected, _value, 4);
        Assert.Equal(expectedCompletions, completions);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Completing_a_tween_from_its_own_update_completes_it_once()
    {
        int completions = 0;
        FloatTween? tween = null;
        // The variable is declared first so that the callback can reach its own tween. The kill
        // completes it in the middle of its own step, and the step must notice that and not
        // complete it again.
        tween = ValueTo(8f, 1f).OnUpdate(() => tween!.Kill(complete: true)).OnComplete(() => completions++);

        Run(0.5f);

        Assert.Equal(8f, _value);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_killed_delayed_call_never_runs()
    {
        bool called = false;
        var call = Tweens.DelayedCall(0.5f, () => called = true);
        Run(0.25f);

        call.Kill();
        Run(1f);

        Assert.False(called);
    }

    [Theory]
    [InlineData(false, 25f)]
    [InlineData(true, 100f)]
    public void Killing_by_target_stops_only_that_nodes_tweens(bool complete, float expectedX)
    {
        var shaken = new Node("a");
        var other = new Node("b");
        shaken.MoveXTo(100f, 1f).SetEase(Ease.Linear);
        other.MoveXTo(100f, 1f).SetEase(Ease.Linear);
        Run(0.25f);

        // The return value is the number of tweens killed, so the other node's tween must not be
        // counted.
        Assert.Equal(1, Tweens.Kill(shaken, complete));
        Run(0.25f);

        Assert.Equal(expectedX, shaken.LocalPosition.X, 3);
        Assert.Equal(50f, other.LocalPosition.X, 3);
    }

    [Fact]
    public void Destroying_the_node_kills_its_tween_without_completing_it()
    {
        bool completed = false;
        var node = new Node("n");
        var tween = node.ScaleTo(2f, 1f).OnComplete(() => completed = true);
        Run(0.25f);

        Node.Destroy(node);
        // Runs past the tween's planned end, where completion would have been called.
        Run(1f);

        Assert.False(tween.IsActive);
        Assert.False(completed);
    }

    [Fact]
    public void Paused_tweens_hold_and_play_on_from_where_they_stopped()
    {
        var tween = ValueTo(8f, 1f).SetEase(Ease.Linear);
        Run(0.25f);

        tween.Pause();
        // Paused time is not made up for later: 0.25 s before the pause and 0.25 s after it give
        // 4, halfway.
        Run(0.5f);
        Assert.Equal(2f, _value, 4);
        Assert.False(tween.IsPlaying);

        tween.Play();
        Run(0.25f);
        Assert.Equal(4f, _value, 4);
    }

    [Fact]
    public void Callbacks_run_start_once_update_each_frame_and_complete_last()
    {
        var events = new List<string>();
        ValueTo(1f, 0.25f)
            .OnStart(() => events.Add("start"))
            .OnUpdate(() => events.Add("update"))
            .OnComplete(() => events.Add("complete"));

        Run(1f);

        // A quarter of a second is two frames. The final frame still calls update before complete,
        // and the later frames add nothing.
        Assert.Equal(["start", "update", "update", "complete"], events);
    }

    [Fact]
    public void Killing_another_tween_from_a_callback_stops_it_that_same_frame()
    {
        float other = 0f;
        var victim = Tweens.To(() => other, v => other = v, 8f, 1f).SetEase(Ease.Linear);
        ValueTo(1f, 0.25f).OnComplete(() => victim.Kill());
        Run(0.25f);
        // Taken at the end of the frame with the kill instead of using a fixed number, so the test
        // does not depend on which tween is advanced first.
        float whenKilled = other;

        Run(0.5f);

        Assert.Equal(whenKilled, other);
        Assert.False(victim.IsActive);
    }

    [Fact]
    public void A_throwing_callback_stops_only_its_own_tween()
    {
        using var errors = new LogLines(LogLevel.Error);
        float other = 0f;
        // Throws on its first update. The error must be logged and end this tween alone, while the
        // one created after it still reaches 8.
        var broken = ValueTo(1f, 1f).OnUpdate(() => throw new InvalidOperationException("boom"));
        Tweens.To(() => other, v => other = v, 8f, 1f).SetEase(Ease.Linear);

        Run(1f);

        Assert.False(broken.IsActive);
        Assert.Equal(8f, other);
        Assert.Contains(errors, e => e.Contains("boom", StringComparison.Ordinal));
    }

    [Fact]
    public void Finished_killed_and_sequenced_tweens_are_let_go()
    {
        ValueTo(1f, Frame);
        ValueTo(1f, 1f).Kill();
        Tweens.Sequence().Append(ValueTo(1f, 1f));
        Tweens.DelayedCall(10f, static () => { });

        Host.Step(Frame);

        // The two left are the sequence and the delayed call. The tween inside the sequence is not
        // counted separately, and the finished and killed ones are gone.
        Assert.Equal(2, Host.World.Tweens.LiveCount);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_tween_with_no_time_to_run_ends_on_its_first_step(float duration)
    {
        bool completed = false;
        // The same value is used for duration and delay, so both must be treated as no time. NaN
        // needs care, because every ordered comparison with it is false and an "elapsed >=
        // duration" test would never end the tween.
        ValueTo(5f, duration).SetDelay(duration).OnComplete(() => completed = true);

        Host.Step(Frame);

        Assert.Equal(5f, _value);
        Assert.True(completed);
    }

    [Fact]
    public void A_long_frame_is_capped_so_a_tween_shows_its_middle()
    {
        ValueTo(3f, 1f).SetEase(Ease.Linear);

        // The five seconds count as a third of a second, which takes the tween from 0 to 1 out of
        // 3 instead of straight to its end.
        Host.Step(5f);

        Assert.Equal(1f, _value, 3);
    }
}
