/*
 * Checks StepRunner with two small private scenes: Script, whose five steps log the virtual time
 * they ran at, and Failing, whose second of three steps breaks in a chosen way. The tests move the
 * runner to the end, through a named step, or one Advance at a time, then compare the log, the
 * step position and the host clock. Time is the host's virtual clock, so the expected values do
 * not depend on the machine's speed.
 */
using Tamu.TestScenes.Harness;

namespace Tamu.Tests.Scenarios;

/// <summary>The step harness itself: order, virtual time, failures that name their step, and stopping at a step.</summary>
public sealed class StepRunnerTests
{
    [Fact]
    public void Steps_run_in_order_and_only_waits_move_virtual_time()
    {
        var scene = new Script();
        using var runner = new StepRunner(scene);

        runner.RunToEnd();

        Assert.Equal(["first at 0.00", "after the wait at 0.50", "once the clock passed 0.8 at 0.80"], scene.Log);
    }

    [Fact]
    public void Running_through_a_step_stops_right_after_it_and_the_rest_can_follow()
    {
        var scene = new Script();
        using var runner = new StepRunner(scene);

        runner.RunThrough(runner.IndexOf("half a second"));

        Assert.Equal(["first at 0.00"], scene.Log);
        // The wait at index 1 has run in full, so the next step is "note" at index 2, which has
        // logged nothing yet.
        Assert.Equal("note", runner.Next!.Name);
        runner.RunToEnd();
        Assert.Equal(3, scene.Log.Count);
    }

    /// <summary>
    /// Numbers count from one and indexes from zero: "1" gives 0 and "5" gives 4, while "6" is past
    /// the five steps and gives -1, as an unknown name does.
    /// </summary>
    [Theory]
    [InlineData("NOTE", 2)]
    [InlineData("1", 0)]
    [InlineData("5", 4)]
    [InlineData("6", -1)]
    [InlineData("no such step", -1)]
    public void A_step_is_found_by_its_name_in_any_case_or_by_its_number(string wanted, int index)
    {
        using var runner = new StepRunner(new Script());

        Assert.Equal(index, runner.IndexOf(wanted));
    }

    public static TheoryData<string, string> Failures => new()
    {
        { "assert", "step 2 of 3: \"one is two\" does not hold" },
        { "until", "step 2 of 3: \"never\" still does not hold after 1 s" },
        { "throw", "step 2 of 3 \"break\" threw: broken" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failing_step_stops_the_scene_and_names_itself(string kind, string message)
    {
        var scene = new Failing(kind);
        using var runner = new StepRunner(scene);

        var failure = Assert.Throws<StepFailedException>(runner.RunToEnd);

        Assert.Contains(message, failure.Message, StringComparison.Ordinal);
        // The failed step stays the next one: index 1 is the "step 2 of 3" of the message, and the
        // runner has not moved past it.
        Assert.Equal(1, runner.NextIndex);
        Assert.False(scene.ReachedTheEnd);
    }

    [Fact]
    public void A_waiting_step_moves_the_world_one_frame_a_call_and_an_action_none()
    {
        var scene = new Script();
        using var runner = new StepRunner(scene);
        runner.RunThrough(runner.IndexOf("note"));

        // The clock stands at 0.5 after the wait and the condition needs 0.8, so one call moves a
        // single frame and leaves the step unfinished.
        Assert.Equal(StepProgress.Frame, runner.Advance());
        Assert.Equal(0.5 + StepRunner.Frame, runner.Host.Elapsed, 5);
        runner.RunThrough(runner.IndexOf("clock passes 0.8"));
        Assert.Equal(StepProgress.StepDone, runner.Advance());
        // With no step left the call only reports the end, and the clock keeps the 0.8 at which
        // the until step was met.
        Assert.Equal(StepProgress.Finished, runner.Advance());
        Assert.Equal(0.8, runner.Host.Elapsed, 5);
    }

    private sealed class Script : TestScene
    {
        public List<string> Log { get; } = [];

        public Script()
        {
            AddStep("first", () => note("first"));
            AddWaitStep("half a second", 0.5f);
            AddStep("note", () => note("after the wait"));
            // The small margin absorbs rounding in the summed frame times, which could otherwise
            // cost one more frame.
            AddUntilStep("clock passes 0.8", () => Host.Elapsed >= 0.8 - 1e-6);
            AddStep("last", () => note("once the clock passed 0.8"));
        }

        private void note(string what) => Log.Add($"{what} at {Host.Elapsed:0.00}");
    }

    private sealed class Failing : TestScene
    {
        public Failing(string kind)
        {
            AddStep("start", () => Host.Step());
            switch (kind)
            {
                case "assert":
                    AddAssert("one is two", () => 1 == 2);
                    break;
                case "until":
                    AddUntilStep("never", () => false, timeoutSeconds: 1f);
                    break;
                default:
                    AddStep("break", () => throw new InvalidOperationException("broken"));
                    break;
            }

            // Sets the flag only if the runner wrongly carries on after the broken step.
            AddStep("end", () => ReachedTheEnd = true);
        }

        public bool ReachedTheEnd { get; private set; }
    }
}
