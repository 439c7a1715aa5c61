/*
 * Checks how the generic StartRoutine wraps an enumerator and exposes its handle, kept error and
 * value. Each test starts a wrapped routine on a RoutineOwner, advances the headless host, then
 * inspects the wrapper. The enumerators at the bottom record their progress in the shared step
 * list, which shows how far a routine got before it ended.
 */
using System.Collections;
using Tamu.Engine;
using Tamu.Engine.Hosting;
using Tamu.Utils;

namespace Tamu.Tests.Utils;

public sealed class RoutineExtensionsTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly RoutineOwner _owner;
    private readonly List<int> _steps = [];

    public RoutineExtensionsTests()
    {
        Log.WriteToConsole = false;
        _owner = new Node("owner").Add<RoutineOwner>();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void An_error_on_the_third_step_ends_the_wrapper_there_and_value_raises_it()
    {
        // The same instance is compared later, so wrapping or copying the exception would fail the
        // test.
        var failure = new InvalidOperationException("services failed");
        var routine = _owner.StartRoutine<object>(FailingOnThirdStep(failure));

        // Two host steps are enough for three stretches of code, because the first stretch needs
        // no step of its own.
        _host.Step();
        Assert.False(routine.handle.IsDone);

        _host.Step();
        Assert.True(routine.handle.IsDone);
        Assert.Same(failure, routine.e);
        Assert.Equal([1, 2, 3], _steps);
        Assert.Same(failure, Assert.Throws<InvalidOperationException>(() => routine.Value));
    }

    [Fact]
    public void A_value_of_exactly_the_result_type_ends_the_routine_and_is_kept()
    {
        // The yielded "ready" is a string, matching the type argument, so the routine ends there
        // and step 3 is never recorded.
        var routine = _owner.StartRoutine<string>(AnswerAfterAWait());

        Assert.True(_host.RunUntil(() => routine.handle.IsDone, maxSeconds: 2f));

        Assert.Equal("ready", routine.Value);
        Assert.Equal([1, 2], _steps);
        // The small tolerance absorbs rounding in the summed frame times; the check proves that
        // the one-second wait was not taken as a result.
        Assert.True(_host.Elapsed >= 1.0 - 1e-6);
    }

    [Fact]
    public void With_a_plain_object_result_other_waits_are_still_waited_on()
    {
        // With object as the type argument, "ready" is not an exact type match, so it doesn't end
        // the routine: step 3 runs and the value stays null.
        var routine = _owner.StartRoutine<object>(AnswerAfterAWait());

        _host.RunFor(0.5f);
        Assert.False(routine.handle.IsDone);

        _host.RunFor(1f);
        Assert.True(routine.handle.IsDone);
        Assert.Null(routine.Value);
        Assert.Null(routine.e);
        Assert.Equal([1, 2, 3], _steps);
    }

    [Fact]
    public void Another_routine_can_wait_on_the_wrappers_handle()
    {
        var routine = _owner.StartRoutine<string>(AnswerAfterAWait());
        string? seen = null;
        _owner.StartRoutine(WaitFor(routine, value => seen = value));

        _host.RunFor(1.5f);

        Assert.Equal("ready", seen);
    }

    [Theory]
    [InlineData("nested")]
    [InlineData("started and waited on")]
    public void An_error_in_a_routine_run_inside_the_wrapped_one_is_the_wrappers_kept_error(string how)
    {
        var failure = new InvalidOperationException("a service failed to start");
        // Both ways of running the inner routine must pass its error outwards; the 99 after the
        // yield would show that the outer one had wrongly resumed.
        var routine = _owner.StartRoutine<object>(RunningInside(how, FailingOnThirdStep(failure)));

        Assert.True(_host.RunUntil(() => routine.handle.IsDone, maxSeconds: 1f));

        Assert.Same(failure, routine.e);
        Assert.Same(failure, Assert.Throws<InvalidOperationException>(() => routine.Value));
        Assert.DoesNotContain(99, _steps);
    }

    [Fact]
    public void Only_the_wrapped_routine_itself_answers_with_a_value_a_nested_one_just_waits()
    {
        // The inner "ready" is also a string, yet it must not become the answer. The inner routine
        // runs on to step 3, then the outer one adds 99 and yields "outer".
        var routine = _owner.StartRoutine<string>(RunningInside("nested", AnswerAfterAWait()));

        Assert.True(_host.RunUntil(() => routine.handle.IsDone, maxSeconds: 3f));

        Assert.Equal([1, 2, 3, 99], _steps);
        Assert.Equal("outer", routine.Value);
    }

    private IEnumerator RunningInside(string how, IEnumerator inner)
    {
        yield return how == "nested" ? inner : _owner.StartRoutine(inner);
        _steps.Add(99);
        yield return "outer";
    }

    private IEnumerator FailingOnThirdStep(Exception failure)
    {
        _steps.Add(1);
        yield return null;
        _steps.Add(2);
        yield return null;
        _steps.Add(3);
        throw failure;
    }

    private IEnumerator AnswerAfterAWait()
    {
        _steps.Add(1);
        yield return Wait.Seconds(1f);
        _steps.Add(2);
        yield return "ready";
        _steps.Add(3);
    }

    private static IEnumerator WaitFor(RoutineExtensions.Routine<string> routine, Action<string?> done)
    {
        // Value is read only after the handle completes, when the result has been stored.
        yield return routine.handle;
        done(routine.Value);
    }
}
