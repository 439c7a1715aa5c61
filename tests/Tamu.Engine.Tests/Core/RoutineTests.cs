/*
 * Checks how routines start, wait, nest, stop and fail, using a headless host whose frames are
 * stepped by hand. Each test starts routines on one probe, advances the host by a known number of
 * frames or seconds, then reads the probe's journal and the returned handles. The constructor has
 * already run one frame, so expected frame numbers are counted from Time.FrameCount as read in the
 * test.
 */
using System.Collections;
using Tamu.Engine;
using Tamu.Engine.Hosting;

namespace Tamu.Engine.Tests.Core;

public sealed class RoutineTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Probe _probe;

    public RoutineTests()
    {
        _probe = new Node("probe").Add<Probe>();
        _host.Step();
        // Creating the probe and running its first frame journal lifecycle lines; they are dropped
        // here so that a test sees only what it causes itself.
        _probe.Journal.Clear();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Stepping frames also journals lines such as "update" and "late", which have no colon.
    /// Routine lines like "r:1@5" have one, so the filter leaves just those.
    /// </summary>
    private List<string> RoutineLines => _probe.Journal.Where(l => l.Contains(':')).ToList();

    [Fact]
    public void A_started_routine_runs_to_its_first_wait_before_the_starter_goes_on()
    {
        _probe.StartRoutine(_probe.Steps("r", null, null));
        _probe.Journal.Add("after start");

        // The whole journal can be compared because no frame has been stepped, so no update lines
        // are mixed in.
        Assert.Equal(new[] { "r:0", "after start" }, _probe.Journal);
    }

    [Fact]
    public void Next_frame_waits_resume_once_per_frame()
    {
        var frame = Time.FrameCount;
        _probe.StartRoutine(_probe.Steps("r", null, null));
        // Two waits need two frames; the third shows that a finished routine journals nothing
        // more.
        _host.StepFrames(3);

        Assert.Equal(new[] { "r:0", $"r:1@{frame + 1}", $"r:2@{frame + 2}" }, RoutineLines);
    }

    /// <summary>
    /// The frame counts follow from a step of 1/60 second: 0.1 s is 6 frames and 0.5 s is 30. A
    /// wait of zero still costs one frame, so the routine is not done right after it starts.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 6)]
    [InlineData(0.5f, 30)]
    [InlineData(0f, 1)]
    public void A_scaled_wait_resumes_in_the_frame_its_time_is_up(float seconds, int frames)
    {
        var handle = _probe.StartRoutine(_probe.Steps("r", Wait.Seconds(seconds)));
        _host.StepFrames(frames - 1);
        Assert.False(handle.IsDone);
        _host.Step();
        Assert.True(handle.IsDone);
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_waits_but_not_real_time_ones()
    {
        Time.TimeScale = 0f;
        var scaled = _probe.StartRoutine(_probe.Steps("s", Wait.Seconds(0.2f)));
        var real = _probe.StartRoutine(_probe.Steps("r", Wait.Realtime(0.2f)));
        // Real time goes on for a full second at scale zero, well past the 0.2 s both routines
        // wait for, yet the scaled wait makes no progress.
        _host.RunFor(1f);

        Assert.False(scaled.IsDone);
        Assert.True(real.IsDone);

        Time.TimeScale = 1f;
        // None of the frozen second counts, so the scaled wait needs its full 0.2 s now, and 0.25
        // s covers it.
        _host.RunFor(0.25f);
        Assert.True(scaled.IsDone);
    }

    [Fact]
    public void A_nested_routine_runs_inside_and_the_outer_goes_on_in_the_same_step()
    {
        IEnumerator Outer()
        {
            _probe.Journal.Add("outer:before");
            // The cast makes this one wait that is null. A bare null would be taken as the params
            // array itself, and Steps would fail on its Length.
            yield return _probe.Steps("inner", (object?)null);
            _probe.Journal.Add($"outer:after@{Time.FrameCount}");
        }

        var frame = Time.FrameCount;
        _probe.StartRoutine(Outer());
        _host.Step();

        Assert.Equal(new[] { "outer:before", "inner:0", $"inner:1@{frame + 1}", $"outer:after@{frame + 1}" }, RoutineLines);
    }

    [Fact]
    public void Waiting_on_a_handle_resumes_when_that_routine_ends_and_at_once_when_it_has()
    {
        var frame = Time.FrameCount;
        var slow = _probe.StartRoutine(_probe.Steps("slow", null, null));
        IEnumerator Waiter(RoutineHandle other, string name)
        {
            yield return other;
            _probe.Journal.Add($"{name}:resumed@{Time.FrameCount}");
        }

        _probe.StartRoutine(Waiter(slow, "w"));
        // Without waits, Steps runs to its end inside StartRoutine, so this handle is already done
        // when the next waiter yields it.
        var done = _probe.StartRoutine(_probe.Steps("quick"));
        _probe.StartRoutine(Waiter(done, "instant"));
        _host.StepFrames(3);

        Assert.Contains($"instant:resumed@{frame}", _probe.Journal);
        Assert.Contains($"w:resumed@{frame + 2}", _probe.Journal);
        // Both lines fall in the same frame, so the frame number alone cannot show that the waiter
        // resumed after the routine it waited for.
        Assert.True(_probe.Journal.IndexOf($"slow:2@{frame + 2}") < _probe.Journal.IndexOf($"w:resumed@{frame + 2}"));
    }

    [Fact]
    public void Stopping_an_outer_routine_stops_its_nested_one_too()
    {
        IEnumerator Outer()
        {
            yield return _probe.Steps("inner", null, null, null);
            _probe.Journal.Add("outer:after");
        }

        var handle = _probe.StartRoutine(Outer());
        _host.Step();
        _probe.StopRoutine(handle);
        _host.StepFrames(5);

        Assert.True(handle.IsDone);
        // The two lines are "inner:0" from the start and "inner:1" from the single step; the five
        // frames after the stop add none.
        Assert.Equal(2, RoutineLines.Count(l => l.StartsWith("inner")));
        Assert.DoesNotContain("outer:after", _probe.Journal);
    }

    [Fact]
    public void Routines_stop_when_their_node_goes_inactive_and_cannot_start_on_an_inactive_node()
    {
        var handle = _probe.StartRoutine(_probe.Steps("r", null, null));
        _probe.Node.SetActive(false);
        _host.StepFrames(3);

        Assert.True(handle.IsDone);
        // Only "r:0" is there, because the node went inactive before a frame could end the first
        // wait.
        Assert.Single(RoutineLines);
        Assert.Throws<InvalidOperationException>(() => _probe.StartRoutine(_probe.Steps("late")));
    }

    [Fact]
    public void A_routine_that_throws_ends_alone_and_the_frame_goes_on()
    {
        // One shared instance lets Assert.Same prove that the exception reaches Error unwrapped,
        // even from a nested routine.
        var boom = new InvalidOperationException("boom");
        IEnumerator Faulty()
        {
            yield return null;
            throw boom;
        }

        IEnumerator FaultyInside()
        {
            yield return Faulty();
        }

        var faulty = _probe.StartRoutine(Faulty());
        var faultyInside = _probe.StartRoutine(FaultyInside());
        var healthy = _probe.StartRoutine(_probe.Steps("ok", null, null));
        var stopped = _probe.StartRoutine(_probe.Steps("stopped", null, null));
        _probe.StopRoutine(stopped);
        _host.StepFrames(3);

        Assert.True(faulty.IsDone);
        Assert.True(healthy.IsDone);
        Assert.Same(boom, faulty.Error);
        Assert.Same(boom, faultyInside.Error);
        Assert.Null(healthy.Error);
        Assert.Null(stopped.Error);
    }

    [Fact]
    public void StopAllRoutines_from_inside_a_routine_ends_that_routine_too()
    {
        IEnumerator Restarting()
        {
            yield return null;
            // An iterator cannot be cut off in the middle of its body, so it runs on to its next
            // yield. What the stop must prevent is a resume after that yield.
            _probe.StopAllRoutines();
            _probe.Journal.Add("restarting:after-stop");
            yield return null;
            _probe.Journal.Add("restarting:never");
        }

        var other = _probe.StartRoutine(_probe.Steps("other", Wait.Seconds(5f)));
        var self = _probe.StartRoutine(Restarting());
        _host.StepFrames(3);

        Assert.True(other.IsDone);
        Assert.True(self.IsDone);
        Assert.DoesNotContain("restarting:never", _probe.Journal);
    }
}
