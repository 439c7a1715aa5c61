/*
 * Checks how SetLoops repeats a tween: where each loop type puts the value, when completion is
 * raised, and how loops combine with delay, kill and a frozen time scale. Each test builds a
 * tween, steps the base class's host with Run, then reads the value the tween wrote.
 */
using Tamu.Engine.Tweens;

namespace Tamu.Engine.Tests.Tweening;

using Tweens = Tamu.Engine.Tweens.Tweens;

public class LoopTests : TweenTestBase
{
    private float _value;

    // Two cycles of one second from 0 to 10, linear, sampled along the way.
    [Theory]
    [InlineData(LoopType.Restart, 0.5f, 5f)]
    [InlineData(LoopType.Restart, 1.25f, 2.5f)]
    [InlineData(LoopType.Restart, 3f, 10f)]
    [InlineData(LoopType.Yoyo, 0.5f, 5f)]
    [InlineData(LoopType.Yoyo, 1.25f, 7.5f)]
    [InlineData(LoopType.Yoyo, 3f, 0f)]
    [InlineData(LoopType.Incremental, 0.5f, 5f)]
    [InlineData(LoopType.Incremental, 1.25f, 12.5f)]
    [InlineData(LoopType.Incremental, 3f, 20f)]
    public void Two_cycles_follow_their_loop_type(LoopType type, float at, float expected)
    {
        // At 1.25 s the second cycle is a quarter done: Restart gives 2.5, Yoyo 10 - 2.5 = 7.5,
        // Incremental 10 + 2.5 = 12.5.
        Tweens.To(() => _value, v => _value = v, 10f, 1f).SetEase(Ease.Linear).SetLoops(2, type);

        Run(at);

        Assert.Equal(expected, _value, 3);
    }

    [Fact]
    public void A_yoyo_plays_its_curve_backward_on_the_way_back()
    {
        Tweens.To(() => _value, v => _value = v, 1f, 1f).SetEase(Ease.InQuad).SetLoops(2, LoopType.Yoyo);

        Run(1.25f);

        // A quarter into the way back is curve time 0.75, so the value is 0.5625. Easing afresh
        // from 1 down to 0 would give 0.9375.
        Assert.Equal(Easing.Evaluate(Ease.InQuad, 0.75f), _value, 4);
    }

    [Fact]
    public void A_looping_tween_completes_once_after_its_last_cycle()
    {
        int completions = 0;
        var tween = Tweens.To(() => _value, v => _value = v, 1f, 0.25f).SetLoops(3).OnComplete(() => completions++);

        // Two of the three quarter-second cycles are over here, and neither may count as
        // completion.
        Run(0.5f);
        Assert.Equal(0, completions);
        Assert.True(tween.IsActive);

        Run(0.5f);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void The_loading_spinner_turns_on_while_the_game_is_paused_and_stops_at_a_cycle_end_when_killed()
    {
        var spinner = new Node("spinner");
        var turn = spinner.RotateTo(-360f, 2f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental).SetUpdate(true);
        Time.TimeScale = 0f;

        // 5 s at 2 s a turn is 2.5 turns, or -900 degrees. Completing then finishes the third turn
        // at -1080.
        Run(5f);
        Assert.Equal(-900f, spinner.Rotation, 2);

        turn.Kill(complete: true);
        Run(1f);
        Assert.Equal(-1080f, spinner.Rotation, 2);
        Assert.False(turn.IsActive);
    }

    [Fact]
    public void A_restart_loop_delays_only_the_first_cycle()
    {
        Tweens.To(() => _value, v => _value = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).SetLoops(2);

        // 1.75 s less one delay of 0.5 s is 1.25 s, a quarter into the second cycle.
        Run(1.75f);

        Assert.Equal(2.5f, _value, 3);
    }
}
