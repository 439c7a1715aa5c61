/*
 * Fixes the order of work inside one frame and the moment at which components join or leave it.
 * Components, routines and callbacks write short lines into a shared journal list, and each
 * ordering test compares that list with the exact sequence it expects. The usual pattern is to
 * build nodes, step once or more to get first-frame calls out of the way, clear the journal, then
 * step the frame under test. Clearing too late or too early changes which calls the final
 * comparison sees.
 */
using System.Collections;
using System.Numerics;
using Tamu.Engine;
using Tamu.Engine.Hosting;

namespace Tamu.Engine.Tests.Core;

public sealed class FrameOrderTests : IDisposable
{
    /// <summary>
    /// Made before the test body runs, because nodes and the clock need a current world.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Puts the moment of pointer input into the journal; it needs the node to have a size, or the
    /// press would not land on it.
    /// </summary>
    private sealed class Clicker : Component, IRaycastTarget, IPointerDownHandler
    {
        public List<string> Journal { get; set; } = new();
        public bool RaycastTarget => true;
        public bool HitTest(Vector2 localPoint) => Node.LocalRect.Contains(localPoint);
        public void OnPointerDown(PointerEventData eventData) => Journal.Add("input");
    }

    [Fact]
    public void One_frame_runs_scenes_input_update_routines_late_update_end_of_frame_and_destruction_in_that_order()
    {
        var journal = new List<string>();
        SceneRegistry.Register("order-test", _ => journal.Add("scene built"));
        var node = new Node("probe") { Size = new Vector2(100, 100) };
        var probe = node.Add<Probe>();
        probe.Journal = journal;
        node.Add<Clicker>().Journal = journal;
        // Lets the probe start now, so that only the doomed node's start shows up in the frame
        // under test.
        _host.Step();

        IEnumerator Waits()
        {
            // The routine is already waiting here when the tested frame begins, which is why its
            // first line falls within that frame.
            yield return null;
            journal.Add("routine");
            yield return Wait.EndOfFrame;
            journal.Add("end of frame");
        }

        probe.StartRoutine(Waits());
        SceneLoader.Load("order-test", LoadSceneMode.Additive);
        MainThread.Post(() => journal.Add("posted"));
        _host.World.InjectPointerDown(Vector2.Zero);
        var doomed = new Node("doomed");
        doomed.Add<Probe>().Journal = journal;
        doomed.Get<Probe>()!.Tag = "doomed-";
        // Destruction asked for this way waits until the end of the frame, so the doomed node
        // still starts, updates and late-updates before its disable and destroy lines.
        Node.Destroy(doomed);
        // Drops what was written while the nodes were being set up.
        journal.Clear();

        _host.Step();

        Assert.Equal(
            new[] { "scene built", "posted", "input", "doomed-start", "update", "doomed-update", "routine", "late", "doomed-late", "end of frame", "doomed-disable", "doomed-destroy" },
            journal);
    }

    [Fact]
    public void A_frame_longer_than_a_third_of_a_second_is_capped_and_scaled()
    {
        Time.TimeScale = 0.5f;
        _host.Step(2f);

        // The 2-second step is cut to 1/3 for the unscaled delta, and the scale of 0.5 makes that
        // 1/6 of game time. The real-time clock is not capped and reads the full 2.
        Assert.Equal(1f / 3f, Time.UnscaledDeltaTime, 5);
        Assert.Equal(1f / 6f, Time.DeltaTime, 5);
        Assert.Equal(2f, Time.RealtimeSinceStartup, 5);
    }

    [Fact]
    public void Pause_and_quit_tell_every_component_then_raise_the_save_point()
    {
        var journal = new List<string>();
        new Node("a").Add<Probe>().Journal = journal;
        var inactive = new Node("b");
        inactive.Add<Probe>().Journal = journal;
        // An inactive node must still hear of pause and quit, hence two lines for each call in the
        // expected list.
        inactive.SetActive(false);
        World.SavePoint += Saved;
        try
        {
            journal.Clear();
            _host.World.Pause(true);
            _host.World.Pause(false);
            _host.World.Quit();
        }
        finally
        {
            // The event is static, so a handler left on it would outlive this test.
            World.SavePoint -= Saved;
        }

        // Going into pause and quitting each raise the save point after the components were told;
        // coming out of pause does not.
        Assert.Equal(new[] { "pause:True", "pause:True", "saved", "pause:False", "pause:False", "quit", "quit", "saved" }, journal);

        void Saved() => journal.Add("saved");
    }

    /// <summary>
    /// Shows a node from inside the start pass, the case where the shown component could wrongly
    /// start within the same frame.
    /// </summary>
    private sealed class Revealer : Component
    {
        public Node? Hidden { get; set; }

        protected override void Start() => Hidden?.SetActive(true);
    }

    public enum Reveal
    {
        NodeShown,
        ParentShown,
        ComponentEnabled,
        ShownByARoutine,
        ShownByAnotherStart,
    }

    /// <summary>
    /// Each case hides the probe in one way, runs three frames, shows it, and then expects start,
    /// update and late update together in the next frame.
    /// </summary>
    [Theory]
    [InlineData(Reveal.NodeShown)]
    [InlineData(Reveal.ParentShown)]
    [InlineData(Reveal.ComponentEnabled)]
    [InlineData(Reveal.ShownByARoutine)]
    [InlineData(Reveal.ShownByAnotherStart)]
    public void A_component_made_hidden_starts_in_the_first_frame_after_it_is_shown_and_not_before(Reveal reveal)
    {
        var journal = new List<string>();
        var parent = new Node("parent");
        var node = new Node("hidden", parent);
        var probe = node.Add<Probe>();
        probe.Journal = journal;
        probe.Tag = "hidden-";
        // In the parent case the node stays active itself and is hidden only through its parent.
        var hidden = reveal == Reveal.ParentShown ? parent : node;
        if (reveal == Reveal.ComponentEnabled)
        {
            probe.Enabled = false;
        }
        else
        {
            hidden.SetActive(false);
        }

        // A routine needs a visible component to run on; this one is not given the journal, so its
        // own calls stay out of the comparison.
        var driver = new Node("driver").Add<Probe>();
        _host.StepFrames(3);
        Assert.DoesNotContain("hidden-start", journal);

        IEnumerator ShowNextFrame()
        {
            yield return null;
            hidden.SetActive(true);
        }

        switch (reveal)
        {
            case Reveal.ComponentEnabled:
                probe.Enabled = true;
                break;
            case Reveal.ShownByARoutine:
                driver.StartRoutine(ShowNextFrame());
                // The routine resumes and shows the node during this frame, so its start is due in
                // the next one.
                _host.Step();
                break;
            case Reveal.ShownByAnotherStart:
                new Node("revealer").Add<Revealer>().Hidden = hidden;
                _host.Step();
                break;
            default:
                hidden.SetActive(true);
                break;
        }

        // If the probe had started too early, this would wipe its start line and the comparison
        // below would fail for want of it.
        journal.Clear();
        _host.Step();
        Assert.Equal(["hidden-start", "hidden-update", "hidden-late"], journal);
    }

    [Fact]
    public void Components_shown_in_one_frame_start_in_the_order_they_were_made()
    {
        var journal = new List<string>();
        var nodes = new List<Node>();
        foreach (var tag in new[] { "a-", "b-", "c-" })
        {
            var node = new Node(tag);
            var probe = node.Add<Probe>();
            probe.Journal = journal;
            probe.Tag = tag;
            node.SetActive(false);
            nodes.Add(node);
        }

        _host.Step();
        // Shown as c, a, b on purpose: the expected a, b, c can then come only from the order of
        // making.
        nodes[2].SetActive(true);
        nodes[0].SetActive(true);
        nodes[1].SetActive(true);
        journal.Clear();
        _host.Step();

        Assert.Equal(["a-start", "b-start", "c-start"], journal.Where(line => line.EndsWith("start", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Overrides just one callback, so that the update and late-update passes have different
    /// members.
    /// </summary>
    private sealed class UpdateOnly : Component
    {
        public List<string> Journal { get; set; } = new();

        protected override void Update() => Journal.Add($"{Node.Name}-update");
    }

    private sealed class LateOnly : Component
    {
        public List<string> Journal { get; set; } = new();

        protected override void LateUpdate() => Journal.Add($"{Node.Name}-late");
    }

    [Fact]
    public void Each_pass_calls_its_components_in_the_order_they_were_made_and_drops_the_destroyed()
    {
        var journal = new List<string>();
        new Node("a").Add<LateOnly>().Journal = journal;
        var b = new Node("b");
        b.Add<Probe>().Journal = journal;
        b.Get<Probe>()!.Tag = "b-";
        new Node("c").Add<UpdateOnly>().Journal = journal;
        var d = new Node("d");
        d.Add<LateOnly>().Journal = journal;
        new Node("e").Add<UpdateOnly>().Journal = journal;
        // Uses up the first frame, so b's start line does not appear in the compared one.
        _host.Step();
        Node.DestroyImmediate(d);
        journal.Clear();

        _host.Step();

        // Made in the order a to e: b, c and e have an update, a, b and d a late update, and d is
        // gone by now.
        Assert.Equal(["b-update", "c-update", "e-update", "a-late", "b-late"], journal);
    }
}
