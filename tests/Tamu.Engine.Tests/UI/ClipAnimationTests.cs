/*
 * Checks how ClipAnimation plays named clips on numbered tracks: completion, queueing, delays,
 * time scales, hiding and cloning. The constructor gives each test a fresh host and one component
 * that knows "idle" (1 s) and "act" (0.5 s), and records each completion as name@time in
 * _completions. A test sets or queues clips, steps the host with Run and compares that list, which
 * checks order and timing together. Current tells which entry holds a track, while Pose tells what
 * is shown, and the two can differ.
 */
using Tamu.Engine;
using Tamu.Engine.Hosting;
using Tamu.Engine.UI;

namespace Tamu.Engine.Tests.UI;

public sealed class ClipAnimationTests : IDisposable
{
    // A frame length that adds up exactly, so completions land on known frames.
    private const float Frame = 0.125f;

    /// <summary>
    /// Created by a field initializer, so the host is running before the constructor body makes its
    /// node.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly ClipAnimation _anim;
    private readonly List<string> _completions = new();

    public ClipAnimationTests()
    {
        _anim = new Node("skeleton").Add<ClipAnimation>();
        _anim.Clips["idle"] = 1f;
        _anim.Clips["act"] = 0.5f;
        // Unscaled time is recorded, so the stamps stay on the real frame times even when a test
        // changes Time.TimeScale.
        _anim.Complete += e => _completions.Add($"{e.Name}@{Time.UnscaledTime}");
    }

    public void Dispose() => _host.Dispose();

    private void Run(float seconds) => _host.RunFor(seconds, Frame);

    [Theory]
    [InlineData(false, 3.0, new[] { "idle@1" })]
    [InlineData(true, 3.0, new[] { "idle@1", "idle@2", "idle@3" })]
    [InlineData(true, 0.875, new string[0])]
    public void Complete_is_raised_at_the_end_of_a_clip_and_at_every_turn_of_a_loop(bool loop, float seconds, string[] expected)
    {
        // The 0.875 s row stops one frame short of the end, which shows that completion is not
        // raised early.
        _anim.SetAnimation(0, "idle", loop);

        Run(seconds);

        Assert.Equal(expected, _completions);
    }

    [Fact]
    public void A_clip_played_once_holds_its_last_pose_after_completing()
    {
        var entry = _anim.SetAnimation(0, "act", loop: false)!;

        Run(2f);

        // The finished entry stays on the track and in the pose, with its time held at the clip's
        // length of 0.5 even though 2 s have passed.
        Assert.Same(entry, _anim.Current(0));
        Assert.Same(entry, _anim.Pose());
        Assert.True(entry.IsComplete);
        Assert.Equal(0.5f, entry.AnimationTime);
    }

    [Theory]
    [InlineData(0f, 1.0)]
    [InlineData(-0.25f, 0.75)]
    [InlineData(0.5f, 0.5)]
    [InlineData(2f, 2.0)]
    public void A_queued_clip_starts_at_the_previous_end_plus_a_non_positive_delay_or_after_a_positive_one(float delay, double expectedStart)
    {
        // The previous clip is a 1 s loop. Delay 0 starts at its end, 1.0, and -0.25 starts at
        // 0.75. A positive delay counts from the previous clip's start, so 0.5 cuts in halfway and
        // 2 lets two turns play.
        _anim.SetAnimation(0, "idle", loop: true);
        var queued = _anim.AddAnimation(0, "act", loop: false, delay)!;
        double? started = null;

        while (_host.Elapsed < 3.0)
        {
            _host.Step(Frame);
            if (started is null && _anim.Current(0) == queued)
            {
                started = _host.Elapsed;
            }
        }

        Assert.Equal(expectedStart, started);
        // The clip's end is checked too: it must come 0.5 s after its start, with no frame lost at
        // the change.
        Assert.Contains($"act@{expectedStart + 0.5}", _completions);
    }

    [Fact]
    public void Clips_queued_one_after_another_play_in_order_and_keep_pace()
    {
        _anim.SetAnimation(0, "act", loop: false);
        _anim.AddAnimation(0, "idle", loop: false, 0f);
        _anim.AddAnimation(0, "act", loop: false, 0f);

        Run(3f);

        // Each clip starts at the end of the one before, so the ends add up: 0.5, then 0.5 + 1,
        // then 1.5 + 0.5.
        Assert.Equal(new[] { "act@0.5", "idle@1.5", "act@2" }, _completions);
    }

    [Fact]
    public void On_an_empty_track_a_delayed_clip_waits_in_the_set_up_pose()
    {
        var entry = _anim.AddAnimation(0, "act", loop: false, 0.5f)!;

        Run(0.25f);
        // The waiting entry already counts as current, but no pose is shown until its delay is
        // over. It then completes at 0.5 + 0.5 = 1.
        Assert.Same(entry, _anim.Current(0));
        Assert.Null(_anim.Pose());

        Run(1f);
        Assert.Equal(new[] { "act@1" }, _completions);
    }

    [Fact]
    public void A_completion_handler_may_start_the_next_clip_on_the_same_track()
    {
        var starts = 0;
        _anim.Complete += e =>
        {
            if (e.Name == "act")
            {
                starts++;
                // Replaces the entry whose completion is being raised at that moment, so the
                // component has to cope with its track changing inside the event. The even
                // half-second stamps show that no time is lost.
                _anim.SetAnimation(0, "act", loop: false);
            }
        };
        _anim.SetAnimation(0, "act", loop: false);

        Run(2f);

        Assert.Equal(new[] { "act@0.5", "act@1", "act@1.5", "act@2" }, _completions);
        Assert.Equal(4, starts);
    }

    [Fact]
    public void A_skeleton_that_keeps_changing_clips_allocates_nothing_once_warm_and_old_listeners_go()
    {
        // Uses its own component because the shared one has a listener that builds strings, which
        // would be counted as allocations.
        var anim = new Node("blinking block").Add<ClipAnimation>();
        anim.Clips["idle"] = 1f;
        anim.Clips["act"] = 0.5f;
        var staleCalls = 0;
        // Subscribed on the entry, not the component, so it must be called for this one play only
        // and not when "act" plays again later.
        anim.SetAnimation(0, "act", loop: false)!.Complete += _ => staleCalls++;
        anim.Complete += e => anim.SetAnimation(0, e.Name == "act" ? "idle" : "act", loop: false);
        // Warm-up: one pair of clips takes 1.5 s, so both have played twice before counting
        // starts.
        Run(3f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // 240 frames are 30 s, or 20 pairs of clips, all started from the completion handler.
        for (var i = 0; i < 240; i++)
        {
            anim.Advance(Frame);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(1, staleCalls);
    }

    [Fact]
    public void Setting_a_clip_drops_the_queue_and_clearing_the_tracks_stops_everything()
    {
        _anim.SetAnimation(0, "idle", loop: false);
        _anim.AddAnimation(0, "act", loop: false, 0f);
        // Takes over at once, so "idle" never completes and the queued "act" is dropped. The two
        // completions are turns of this loop.
        var replacement = _anim.SetAnimation(0, "act", loop: true);

        Run(1f);
        _anim.ClearTracks();
        Run(2f);

        Assert.Equal(new[] { "act@0.5", "act@1" }, _completions);
        Assert.Null(_anim.Current(0));
        Assert.NotNull(replacement);
    }

    [Fact]
    public void The_set_up_pose_shows_until_the_tracks_are_applied_again()
    {
        _anim.SetAnimation(0, "idle", loop: true);
        Run(0.25f);
        Assert.Equal("idle", _anim.Pose()?.Name);

        // Clears only what is shown. The track keeps its entry, so the next step brings the "idle"
        // pose back.
        _anim.SetToSetupPose();
        Assert.Null(_anim.Pose());

        Run(0.125f);
        Assert.Equal("idle", _anim.Pose()?.Name);
    }

    [Fact]
    public void An_unknown_clip_is_reported_and_leaves_the_track_as_it_was()
    {
        using var warnings = new LogLines(LogLevel.Warning);
        var playing = _anim.SetAnimation(0, "idle", loop: true);

        // Tried on a playing track and on an empty one: both calls return null, leave the track
        // alone and log a warning.
        Assert.Null(_anim.SetAnimation(0, "dance", loop: true));
        Assert.Null(_anim.AddAnimation(1, "dance", loop: true, 0f));

        Assert.Same(playing, _anim.Current(0));
        Assert.Null(_anim.Current(1));
        Assert.Equal(2, warnings.Count(w => w.Contains("\"dance\"")));
    }

    /// <summary>
    /// At double speed the 0.5 s clip turns every 0.25 s, and at half speed only once in the
    /// second. A game scale of 0 stops it.
    /// </summary>
    public static TheoryData<float, float, float, string[]> Scales => new()
    {
        // component time scale, entry time scale, game time scale, completions in 1 s
        { 2f, 1f, 1f, new[] { "act@0.25", "act@0.5", "act@0.75", "act@1" } },
        { 1f, 0.5f, 1f, new[] { "act@1" } },
        { 1f, 1f, 0f, new string[0] },
    };

    [Theory]
    [MemberData(nameof(Scales))]
    public void Clip_time_runs_at_the_product_of_the_time_scales(float animScale, float entryScale, float gameScale, string[] expected)
    {
        _anim.TimeScale = animScale;
        _anim.SetAnimation(0, "act", loop: true)!.TimeScale = entryScale;
        Time.TimeScale = gameScale;

        Run(1f);

        Assert.Equal(expected, _completions);
    }

    [Fact]
    public void A_clip_on_a_hidden_node_stands_still_and_goes_on_when_shown()
    {
        _anim.SetAnimation(0, "act", loop: false);
        Run(0.25f);

        // The clip is halfway when hidden. The second spent hidden does not count towards it, so
        // it completes at 0.25 + 1 + 0.25 = 1.5.
        _anim.Node.SetActive(false);
        Run(1f);
        Assert.Empty(_completions);

        _anim.Node.SetActive(true);
        Run(0.25f);
        Assert.Equal(new[] { "act@1.5" }, _completions);
    }

    [Fact]
    public void A_cloned_skeleton_knows_the_same_clips_and_tint_but_plays_nothing_yet()
    {
        _anim.Tint = Color.Black;
        _anim.SetAnimation(0, "idle", loop: true);

        var copy = _anim.Node.Clone(null).Get<ClipAnimation>()!;

        Assert.Equal(_anim.Clips, copy.Clips);
        Assert.Equal(Color.Black, copy.Tint);
        Assert.Null(copy.Current(0));
        // Shows that the copied clip list is usable: an unknown name would return null here.
        Assert.NotNull(copy.SetAnimation(0, "act", loop: false));
    }
}
