/*
 * Checks sequences, which place tweens, intervals, callbacks and other sequences on one timeline.
 * A test builds the timeline, steps the base class's host, and compares node values or the entries
 * that Note collected in _events. Times in _events are ends of frames, so something due inside a
 * frame is recorded at that frame's end. The tests cover placement, start values, looping both
 * ways, killing, node destruction and the rules on when a sequence may be changed.
 */
using System.Numerics;
using Tamu.Engine.Tweens;

namespace Tamu.Engine.Tests.Tweening;

using Tweens = Tamu.Engine.Tweens.Tweens;

public class SequenceTests : TweenTestBase
{
    /// <summary>
    /// Filled by the callbacks from Note in the order they run, so comparing the whole list checks
    /// order as well as time.
    /// </summary>
    private readonly List<(string What, double At)> _events = [];

    /// <summary>
    /// While a step runs, Host.Elapsed does not yet include it, so Frame is added to get the time
    /// at the end of the step. This holds only for steps of length Frame, as made by Run.
    /// </summary>
    private Action Note(string what) => () => _events.Add((what, Host.Elapsed + Frame));

    /// <summary>
    /// Wraps a note in a delayed call, which Insert and Join accept like a tween.
    /// </summary>
    private DelayedCall Marker(string what, float seconds) => Tweens.DelayedCall(seconds, Note(what));

    [Fact]
    public void Append_join_insert_interval_and_callbacks_happen_at_their_times()
    {
        var node = new Node("n");
        // The move fills 0 to 1 with the fade joined at 0, the interval runs to 1.5 and the scale
        // to 1.75. The two inserted items lie inside that span and do not lengthen it.
        var sequence = Tweens.Sequence()
            .Append(node.MoveXTo(100f, 1f).OnStart(Note("move start")).OnComplete(Note("move end")))
            .Join(node.FadeTo(0f, 0.5f).OnComplete(Note("fade end")))
            .AppendInterval(0.5f)
            .AppendCallback(Note("callback"))
            .Append(node.ScaleTo(2f, 0.25f).OnComplete(Note("scale end")))
            .Insert(0.25f, Marker("inserted", 0f))
            .InsertCallback(0.75f, Note("inserted callback"))
            .OnComplete(Note("done"));

        Run(3f);

        Assert.Equal(1.75, sequence.Duration, 5);
        // The move starts at time 0 but is recorded at 0.125, the end of the first frame. At 1.75
        // the last tween must complete before the sequence does.
        Assert.Equal(
            [
                ("move start", 0.125), ("inserted", 0.25), ("fade end", 0.5), ("inserted callback", 0.75),
                ("move end", 1.0), ("callback", 1.5), ("scale end", 1.75), ("done", 1.75),
            ],
            _events);
        Assert.Equal(new Vector2(100f, 0f), node.LocalPosition);
        Assert.Equal(new Vector2(2f), node.Scale);
    }

    [Fact]
    public void Chained_moves_start_where_the_previous_one_ended()
    {
        var hand = new Node("hand");
        var ends = new List<Vector2>();
        Tweens.Sequence()
            .Append(hand.MoveTo(new Vector2(100f, 0f), 1f).SetEase(Ease.InCubic))
            .Append(hand.MoveTo(new Vector2(100f, 200f), 1f).SetEase(Ease.InCubic))
            .Append(hand.MoveTo(new Vector2(0f, 200f), 0.8f).SetEase(Ease.InCubic));

        // Half a second into the second move, InCubic gives 0.125, so Y is 25. X stays at 100 only
        // if that move takes its start value when its turn comes, not when it was created.
        Run(1.5f);
        Assert.Equal(100f, hand.LocalPosition.X, 3);
        Assert.Equal(200f * Easing.Evaluate(Ease.InCubic, 0.5f), hand.LocalPosition.Y, 3);

        Run(2f);
        Assert.Equal(new Vector2(0f, 200f), hand.LocalPosition);
    }

    [Fact]
    public void One_long_frame_runs_everything_it_passes_in_order()
    {
        float value = 0f;
        var seen = new List<float>();
        Tweens.Sequence()
            .Append(Tweens.To(() => value, v => value = v, 1f, 0.05f))
            .AppendCallback(() => seen.Add(value))
            .Append(Tweens.To(() => value, v => value = v, 3f, 0.05f).OnStart(() => seen.Add(value)))
            .AppendCallback(() => seen.Add(value))
            .Append(Tweens.To(() => value, v => value = v, 6f, 0.05f));

        // One frame covers all three 0.05 s tweens. Each must reach its end before the next
        // callback or start runs, which is why the values seen are exactly 1, 1 and 3.
        Host.Step(0.3f);

        Assert.Equal([1f, 1f, 3f], seen);
        Assert.Equal(6f, value);
    }

    [Fact]
    public void A_flash_played_three_times_restarts_each_cycle_and_ends_on_its_own_colour()
    {
        var field = new Node("field") { Tint = Color.White };
        var red = new Color(1f, 0f, 0f);
        int reds = 0;
        // Three cycles of 0.2 s end at 0.6 s, inside the frame that ends at 0.625. The cycle ends
        // fall between frames, yet the callback has to run once per cycle.
        Tweens.Sequence()
            .Append(field.ColorTo(red, 0.1f))
            .AppendCallback(() => reds++)
            .Append(field.ColorTo(Color.White, 0.1f))
            .SetLoops(3)
            .SetUpdate(true)
            .OnComplete(Note("done"));
        Time.TimeScale = 0f;

        Run(1f);

        Assert.Equal(3, reds);
        Assert.Equal(Color.White, field.Tint);
        Assert.Equal([("done", 0.625)], _events);
    }

    [Fact]
    public void A_restarting_sequence_rewinds_to_its_start_values()
    {
        var node = new Node("n");
        Tweens.Sequence()
            .Append(node.MoveXTo(10f, 1f).SetEase(Ease.Linear))
            .Append(node.MoveXTo(20f, 1f).SetEase(Ease.Linear))
            .SetLoops(-1);

        // Each cycle lasts 2 s, so this is 0.25 s into the second. Without a rewind the first move
        // would start from 20 and stand at 17.5 instead of 2.5.
        Run(2.25f);

        Assert.Equal(2.5f, node.LocalPosition.X, 3);
    }

    [Fact]
    public void A_yoyo_sequence_plays_its_timeline_backward()
    {
        var node = new Node("n");
        var passes = new List<double>();
        Tweens.Sequence()
            .Append(node.MoveXTo(10f, 1f).SetEase(Ease.Linear))
            .AppendCallback(() => passes.Add(Host.Elapsed + Frame))
            .Append(node.MoveXTo(20f, 1f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);

        // Half a second into the way back the timeline stands at 1.5, halfway through the second
        // move, so X is 15.
        Run(2.5f);
        Assert.Equal(15f, node.LocalPosition.X, 3);

        Run(0.75f);
        Assert.Equal(7.5f, node.LocalPosition.X, 3);
        // On the way back the frame ending at 3.0 lands exactly on the callback's position, and
        // the callback is recorded in the next frame, once the timeline has moved past it.
        Assert.Equal([1.0, 3.125], passes);

        Run(1f);
        Assert.Equal(0f, node.LocalPosition.X, 3);
    }

    [Fact]
    public void A_nested_sequence_plays_inside_its_parents_timeline()
    {
        // One inner cycle is 0.5 s, so two take 1 s. Appended at 0.5, they put the inner callbacks
        // at 0.75 and 1.25 and the outer one at 1.5.
        var inner = Tweens.Sequence()
            .AppendInterval(0.25f)
            .AppendCallback(Note("inner"))
            .AppendInterval(0.25f)
            .SetLoops(2);
        Tweens.Sequence()
            .AppendInterval(0.5f)
            .Append(inner)
            .AppendCallback(Note("outer"));

        Run(2f);

        Assert.Equal([("inner", 0.75), ("inner", 1.25), ("outer", 1.5)], _events);
    }

    [Fact]
    public void Prepending_an_interval_moves_everything_later()
    {
        // PrependInterval comes last on purpose: it has to shift the items already placed, from 0
        // and 0.25 to 0.5 and 0.75.
        Tweens.Sequence()
            .AppendCallback(Note("first"))
            .AppendInterval(0.25f)
            .AppendCallback(Note("second"))
            .PrependInterval(0.5f);

        Run(1f);

        Assert.Equal([("first", 0.5), ("second", 0.75)], _events);
    }

    [Fact]
    public void Killing_a_sequence_with_complete_runs_its_remaining_callbacks_in_order()
    {
        var node = new Node("n");
        var sequence = Tweens.Sequence()
            .Append(node.MoveXTo(10f, 1f))
            .AppendCallback(Note("a"))
            .Append(node.MoveXTo(30f, 1f))
            .AppendCallback(Note("b"));
        Run(0.25f);

        // Killed a quarter into the first move. Completing has to play out the rest of the
        // timeline, including a second move that had not started; the extra run shows that no
        // callback repeats.
        sequence.Kill(complete: true);
        Run(0.5f);

        Assert.Equal(["a", "b"], _events.Select(e => e.What));
        Assert.Equal(30f, node.LocalPosition.X);
    }

    [Fact]
    public void Destroying_a_node_inside_a_sequence_kills_the_sequence()
    {
        var node = new Node("n");
        var sequence = Tweens.Sequence()
            .AppendInterval(0.25f)
            .Append(node.ScaleTo(2f, 1f))
            .AppendCallback(Note("after"));
        Run(0.5f);

        // The scale is 0.25 s in and still running, so its node takes the whole sequence down.
        // Otherwise "after" would be noted at 1.25.
        Node.Destroy(node);
        Run(2f);

        Assert.False(sequence.IsActive);
        Assert.Empty(_events);
    }

    [Fact]
    public void Destroying_a_node_whose_tween_has_finished_lets_the_sequence_go_on()
    {
        // The counterpart of the test above: the block's tween is already over when the callback
        // destroys the block, so the sequence must outlive it and reach 0.75.
        var block = new Node("block");
        Tweens.Sequence()
            .Append(block.ScaleTo(0f, 0.25f))
            .AppendCallback(() => Node.Destroy(block))
            .AppendInterval(0.5f)
            .AppendCallback(Note("after"));

        Run(1f);

        Assert.True(block.IsDestroyed);
        Assert.Equal([("after", 0.75)], _events);
    }

    [Fact]
    public void A_join_after_an_interval_starts_with_the_interval()
    {
        // Join lines up with the start of the last appended item, and an interval counts as one.
        // Lined up with the interval's end, the marker would come at 0.75 instead of 0.25.
        Tweens.Sequence()
            .AppendCallback(Note("first"))
            .AppendInterval(0.5f)
            .Join(Marker("joined", 0.25f));

        Run(1f);

        Assert.Equal([("first", 0.125), ("joined", 0.25)], _events);
    }

    [Fact]
    public void A_sequence_cannot_change_once_started_nor_take_a_tween_twice()
    {
        float value = 0f;
        var tween = Tweens.To(() => value, v => value = v, 1f, 1f);
        var first = Tweens.Sequence().Append(tween);

        // The tween belongs to the first sequence from the moment it is appended, even though
        // nothing has run yet.
        Assert.Throws<InvalidOperationException>(() => Tweens.Sequence().Append(tween));
        // An endless tween is refused, since it has no end at which a following item could be
        // placed.
        Assert.Throws<InvalidOperationException>(() => Tweens.Sequence().Append(
            Tweens.To(() => value, v => value = v, 1f, 1f).SetLoops(-1)));

        Run(0.25f);
        // The same call would be allowed before the first step; running the sequence is what
        // closes it to changes.
        Assert.Throws<InvalidOperationException>(() => first.AppendInterval(1f));
    }
}
