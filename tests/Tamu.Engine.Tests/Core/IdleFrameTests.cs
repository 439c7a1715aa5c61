/*
 * Compares a host stepped frame by frame with one that merges idle frames, and expects the same
 * clocks and the same events. ClockAfter serves the direct comparison of StepFrames with
 * StepAsOne; Resumes runs a routine through several waits with RunUntil, with or without skipping,
 * and returns the timed events and the frame count. Company picks what else goes on beside those
 * waits, and so whether skipping is allowed.
 */
using System.Collections;
using Tamu.Engine.Hosting;

namespace Tamu.Engine.Tests.Core;

/// <summary>
/// A host that nobody watches may take the frames in which routines only wait for time as one:
/// the clock must read exactly as after those frames, every wait must resume at the same moment,
/// and anything that needs a frame of its own must still get it.
/// </summary>
public sealed class IdleFrameTests
{
    /// <summary>
    /// The longest step that is not cut short, so game time and real time advance alike at scale 1.
    /// </summary>
    private const float LongFrame = FrameClock.MaxFrameDelta;

    public enum Company
    {
        None,
        AFrameWait,
        AConditionWait,
        ASceneAsked,
        OnlyALongWait,
        CallerSaysNo,
    }

    /// <summary>
    /// The 0.5-second case lies above the frame cap: four frames give 2 seconds of real time but
    /// only 4/3 of game time, so the cap must apply to each merged frame and not to their sum.
    /// </summary>
    [Theory]
    [InlineData(3, LongFrame, 1f)]
    [InlineData(4, 0.5f, 1f)]
    [InlineData(7, 1f / 60f, 2f)]
    [InlineData(2, 1f / 144f, 0.5f)]
    public void Frames_taken_as_one_leave_every_clock_exactly_where_those_frames_would(int frames, float seconds, float timeScale)
    {
        var (stepped, steppedElapsed) = ClockAfter(host => host.StepFrames(frames, seconds), timeScale);
        var (asOne, asOneElapsed) = ClockAfter(host => host.StepAsOne(frames, seconds), timeScale);

        // Compared without a tolerance: adding a step several times can round differently from one
        // multiplication.
        Assert.Equal(stepped.Time, asOne.Time);
        Assert.Equal(stepped.UnscaledTime, asOne.UnscaledTime);
        Assert.Equal(stepped.Realtime, asOne.Realtime);
        Assert.Equal(steppedElapsed, asOneElapsed);
        // The merged frames count as one, and its delta covers the time of them all.
        Assert.Equal(1, asOne.FrameCount);
        Assert.Equal((float)stepped.Time, asOne.DeltaTime, 5);
        Assert.Equal((float)stepped.UnscaledTime, asOne.UnscaledDeltaTime, 5);
    }

    [Theory]
    [InlineData(Company.None)]
    [InlineData(Company.AFrameWait)]
    [InlineData(Company.AConditionWait)]
    [InlineData(Company.ASceneAsked)]
    [InlineData(Company.OnlyALongWait)]
    [InlineData(Company.CallerSaysNo)]
    public void Waits_resume_and_scenes_are_built_at_the_same_moments_whether_idle_frames_are_skipped_or_not(Company company)
    {
        var stepped = Resumes(skip: false, company);
        var skipped = Resumes(skip: true, company);

        Assert.Equal(stepped.Events, skipped.Events);
        Assert.Contains(stepped.Events, e => e.StartsWith("done", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(Company.None, true)]
    [InlineData(Company.OnlyALongWait, true)]
    [InlineData(Company.AFrameWait, false)]
    [InlineData(Company.AConditionWait, false)]
    [InlineData(Company.CallerSaysNo, false)]
    public void Idle_frames_are_skipped_only_while_every_routine_waits_for_time_and_the_caller_allows_it(Company company, bool skips)
    {
        var stepped = Resumes(skip: false, company);
        var skipped = Resumes(skip: true, company);

        // Checked in both directions: fewer frames where skipping is allowed, and an equal count
        // where it is not.
        Assert.Equal(skips, skipped.Frames < stepped.Frames);
        Assert.True(skipped.Frames <= stepped.Frames);
    }

    private static (FrameClock Clock, double Elapsed) ClockAfter(Action<HeadlessHost> step, float timeScale)
    {
        using var host = new HeadlessHost();
        host.World.Clock.TimeScale = timeScale;
        step(host);
        // Both values are taken before the host is disposed; the clock object is then read by the
        // caller.
        return (host.World.Clock, host.Elapsed);
    }

    private static (List<string> Events, int Frames) Resumes(bool skip, Company company)
    {
        using var host = new HeadlessHost();
        var probe = new Node("probe").Add<Probe>();
        // Gets the probe's first frame over before the routine starts and the frames are counted.
        host.Step(LongFrame);
        var events = new List<string>();
        // The round-trip format keeps every digit, so two events match only if their times are
        // exactly equal.
        string at() => host.World.Clock.Time.ToString("R", System.Globalization.CultureInfo.InvariantCulture);
        var done = false;

        IEnumerator Turn()
        {
            // The short waits end at different points within a frame of a third of a second: 0.27
            // is due in the first frame, 0.375 in the second, 0.72 in the third.
            var waits = company == Company.OnlyALongWait ? new[] { 4f, 5f } : new[] { 0.27f, 0.375f, 0.72f, 0.02f, 1.1f };
            foreach (var wait in waits)
            {
                yield return Wait.Seconds(wait);
                events.Add($"resumed@{at()}");
                if (company == Company.ASceneAsked)
                {
                    SceneLoader.Load("idle-frames-scene", LoadSceneMode.Additive);
                }
            }

            events.Add($"done@{at()}");
            done = true;
        }

        // Wants a turn in each frame until the waits are over, which must rule out skipping.
        IEnumerator EveryFrame()
        {
            while (!done)
            {
                yield return null;
            }
        }

        SceneRegistry.Register("idle-frames-scene", _ => events.Add($"built@{at()}"));
        probe.StartRoutine(Turn());
        switch (company)
        {
            case Company.AFrameWait:
                probe.StartRoutine(EveryFrame());
                break;
            case Company.AConditionWait:
                probe.StartRoutine(WaitUntilDone());
                break;
        }

        IEnumerator WaitUntilDone()
        {
            yield return Wait.Until(() => done);
        }

        var start = host.World.Clock.FrameCount;
        // The callback is the caller's consent to skip; it answers false in the CallerSaysNo case,
        // where frames must run one by one.
        var finished = skip
            ? host.RunUntil(() => done, 60f, LongFrame, onlyRoutinesMoveOn: () => company != Company.CallerSaysNo)
            : host.RunUntil(() => done, 60f, LongFrame);
        // Without this, a run that gave up before the routine ended would go on to be compared.
        Assert.True(finished);
        return (events, host.World.Clock.FrameCount - start);
    }
}
