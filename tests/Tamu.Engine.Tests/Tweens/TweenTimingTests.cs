using System.Numerics;
using Tamu.Engine.Tweens;

namespace Tamu.Engine.Tests.Tweening;

// Inside Tamu.Engine the name Tweens is first the namespace; the alias names the class.
using Tweens = Tamu.Engine.Tweens.Tweens;

public class TweenTimingTests : TweenTestBase
{
    private float _value;

    private FloatTween ValueTo(float end, float duration) => Tweens.To(() => _value, v => _value = v, end, duration);

    [Fact]
    public void ATweenMadeBeforeTheTweenStepMovesByThatFramesTime()
    {
        ValueTo(8f, 1f).SetEase(Ease.Linear);

        Host.Step(Frame);

        Assert.Equal(1f, _value, 4);
    }

    // Updates run before the tween step of the same frame, late updates after it.
    [Theory]
    [InlineData("Update", 2f)]
    [InlineData("LateUpdate", 1f)]
    public void ATweenMadeInAFrameFirstMovesInTheNextTweenStep(string makeIn, float expectedAfterTwoFrames)
    {
        var maker = new Node("maker").Add<TweenMaker>();
        maker.MakeIn = makeIn;

        Host.StepFrames(2, Frame);

        Assert.Equal(expectedAfterTwoFrames, maker.Value, 4);
    }

    [Fact]
    public void ATweenMadeInACompletionCallbackWaitsForTheNextFrame()
    {
        float second = 0f;
        ValueTo(1f, Frame).OnComplete(() =>
            Tweens.To(() => second, v => second = v, 8f, 1f).SetEase(Ease.Linear));

        Host.Step(Frame);
        Assert.Equal(0f, second);

        Host.Step(Frame);
        Assert.Equal(1f, second, 4);
    }

    [Fact]
    public void TheDefaultCurveIsOutQuad()
    {
        var node = new Node("n");
        node.MoveTo(new Vector2(100f, 0f), 1f);

        Run(0.5f);

        Assert.Equal(75f, node.LocalPosition.X, 3);
    }

    [Fact]
    public void ATweenEndsExactlyOnItsEndValueAndCompletesOnce()
    {
        int completions = 0;
        var tween = ValueTo(10f, 1f).SetEase(Ease.OutBack).OnComplete(() => completions++);

        Run(2f);

        Assert.Equal(10f, _value);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void ADelayedTweenStartsFromTheValueWhenItsDelayEnds()
    {
        var started = new List<float>();
        ValueTo(10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnStart(() => started.Add(_value));

        Run(0.25f);
        _value = 6f;
        Run(0.25f);
        Assert.Equal(6f, _value);

        Run(0.5f);
        Assert.Equal([6f], started);
        Assert.Equal(8f, _value, 4);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 4f)]
    public void AZeroTimeScaleFreezesScaledTweensOnly(bool unscaled, float expected)
    {
        Time.TimeScale = 0f;
        ValueTo(8f, 2f).SetEase(Ease.Linear).SetUpdate(unscaled);

        Run(1f);

        Assert.Equal(expected, _value, 4);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void AZeroTimeScaleHoldsScaledDelayedCalls(bool unscaled, bool expectedCalled)
    {
        bool called = false;
        Time.TimeScale = 0f;
        Tweens.DelayedCall(0.5f, () => called = true, unscaled);

        Run(1f);

        Assert.Equal(expectedCalled, called);
    }

    [Fact]
    public void HalfTimeScaleRunsScaledTweensAtHalfSpeed()
    {
        Time.TimeScale = 0.5f;
        ValueTo(8f, 2f).SetEase(Ease.Linear);

        Run(1f);

        Assert.Equal(2f, _value, 4);
    }

    [Theory]
    [InlineData(false, 2f, 0)]
    [InlineData(true, 8f, 1)]
    public void KillStopsWhereItIsOrJumpsToTheEnd(bool complete, float expected, int expectedCompletions)
    {
        int completions = 0;
        var tween = ValueTo(8f, 1f).SetEase(Ease.Linear).OnComplete(() => completions++);
        Run(0.25f);

        tween.Kill(complete);
        Run(1f);

        Assert.Equal(expected, _value, 4);
        Assert.Equal(expectedCompletions, completions);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void CompletingATweenFromItsOwnUpdateCompletesItOnce()
    {
        int completions = 0;
        FloatTween? tween = null;
        tween = ValueTo(8f, 1f).OnUpdate(() => tween!.Kill(complete: true)).OnComplete(() => completions++);

        Run(0.5f);

        Assert.Equal(8f, _value);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void AKilledDelayedCallNeverRuns()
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
    public void KillingByTargetStopsOnlyThatNodesTweens(bool complete, float expectedX)
    {
        var shaken = new Node("a");
        var other = new Node("b");
        shaken.MoveXTo(100f, 1f).SetEase(Ease.Linear);
        other.MoveXTo(100f, 1f).SetEase(Ease.Linear);
        Run(0.25f);

        Assert.Equal(1, Tweens.Kill(shaken, complete));
        Run(0.25f);

        Assert.Equal(expectedX, shaken.LocalPosition.X, 3);
        Assert.Equal(50f, other.LocalPosition.X, 3);
    }

    [Fact]
    public void DestroyingTheNodeKillsItsTweenWithoutCompletingIt()
    {
        bool completed = false;
        var node = new Node("n");
        var tween = node.ScaleTo(2f, 1f).OnComplete(() => completed = true);
        Run(0.25f);

        Node.Destroy(node);
        Run(1f);

        Assert.False(tween.IsActive);
        Assert.False(completed);
    }

    [Fact]
    public void PausedTweensHoldAndPlayOnFromWhereTheyStopped()
    {
        var tween = ValueTo(8f, 1f).SetEase(Ease.Linear);
        Run(0.25f);

        tween.Pause();
        Run(0.5f);
        Assert.Equal(2f, _value, 4);
        Assert.False(tween.IsPlaying);

        tween.Play();
        Run(0.25f);
        Assert.Equal(4f, _value, 4);
    }

    [Fact]
    public void CallbacksRunStartOnceUpdateEachFrameAndCompleteLast()
    {
        var events = new List<string>();
        ValueTo(1f, 0.25f)
            .OnStart(() => events.Add("start"))
            .OnUpdate(() => events.Add("update"))
            .OnComplete(() => events.Add("complete"));

        Run(1f);

        Assert.Equal(["start", "update", "update", "complete"], events);
    }

    [Fact]
    public void KillingAnotherTweenFromACallbackStopsItThatSameFrame()
    {
        float other = 0f;
        var victim = Tweens.To(() => other, v => other = v, 8f, 1f).SetEase(Ease.Linear);
        ValueTo(1f, 0.25f).OnComplete(() => victim.Kill());
        Run(0.25f);
        float whenKilled = other;

        Run(0.5f);

        Assert.Equal(whenKilled, other);
        Assert.False(victim.IsActive);
    }

    [Fact]
    public void AThrowingCallbackStopsOnlyItsOwnTween()
    {
        using var errors = new LogLines(LogLevel.Error);
        float other = 0f;
        var broken = ValueTo(1f, 1f).OnUpdate(() => throw new InvalidOperationException("boom"));
        Tweens.To(() => other, v => other = v, 8f, 1f).SetEase(Ease.Linear);

        Run(1f);

        Assert.False(broken.IsActive);
        Assert.Equal(8f, other);
        Assert.Contains(errors, e => e.Contains("boom", StringComparison.Ordinal));
    }

    [Fact]
    public void FinishedKilledAndSequencedTweensAreLetGo()
    {
        ValueTo(1f, Frame);
        ValueTo(1f, 1f).Kill();
        Tweens.Sequence().Append(ValueTo(1f, 1f));
        Tweens.DelayedCall(10f, static () => { });

        Host.Step(Frame);

        Assert.Equal(2, Host.World.Tweens.LiveCount);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void ATweenWithNoTimeToRunEndsOnItsFirstStep(float duration)
    {
        bool completed = false;
        ValueTo(5f, duration).SetDelay(duration).OnComplete(() => completed = true);

        Host.Step(Frame);

        Assert.Equal(5f, _value);
        Assert.True(completed);
    }

    [Fact]
    public void ALongFrameIsCappedSoATweenShowsItsMiddle()
    {
        ValueTo(3f, 1f).SetEase(Ease.Linear);

        Host.Step(5f);

        Assert.Equal(1f, _value, 3);
    }
}
