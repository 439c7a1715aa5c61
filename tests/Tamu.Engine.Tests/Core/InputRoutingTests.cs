/*
 * Checks which node the pointer lands on and which events a press, drag or release then sends. Box
 * builds 100 by 100 nodes whose Target writes each event as "name:event" into the shared journal.
 * The landing tests ask World.HitTest directly and need no step, except where a deferred
 * destruction has to take effect. The event tests step once, then drive the pointer through the
 * host and compare the whole journal, so an extra event fails them as surely as a missing one.
 */
using System.Numerics;
using Tamu.Engine;
using Tamu.Engine.Hosting;
using Tamu.Engine.UI;

namespace Tamu.Engine.Tests.Core;

public sealed class InputRoutingTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Handles press, release, click and drag alike, so the journal shows the order among them as
    /// well as which were sent.
    /// </summary>
    private sealed class Target : Component, IRaycastTarget, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IDragHandler, IBeginDragHandler, IEndDragHandler
    {
        public List<string> Journal { get; set; } = new();
        public bool RaycastTarget { get; set; } = true;
        public bool FollowsFromThePress { get; set; }
        public bool HitTest(Vector2 localPoint) => Node.LocalRect.Contains(localPoint);

        public void OnPointerDown(PointerEventData e)
        {
            Journal.Add($"{Node.Name}:down");
            if (FollowsFromThePress)
            {
                // Set on the event data of this press, so it lasts for this press alone.
                e.UseDragThreshold = false;
            }
        }

        public void OnPointerUp(PointerEventData e) => Journal.Add($"{Node.Name}:up");
        public void OnPointerClick(PointerEventData e) => Journal.Add($"{Node.Name}:click");
        public void OnBeginDrag(PointerEventData e) => Journal.Add($"{Node.Name}:begin");
        public void OnDrag(PointerEventData e) => Journal.Add($"{Node.Name}:drag {e.Position.X}");
        public void OnEndDrag(PointerEventData e) => Journal.Add($"{Node.Name}:end");
    }

    /// <summary>
    /// The box is centred on its position: at (50, 50) without a scaled or turned parent it covers
    /// 0 to 100 on both axes.
    /// </summary>
    private Node Box(string name, Node? parent, Vector2 position, bool takesInput = true)
    {
        var node = new Node(name, parent) { LocalPosition = position, Size = new Vector2(100, 100) };
        var target = node.Add<Target>();
        target.Journal = _journal;
        target.RaycastTarget = takesInput;
        return node;
    }

    [Fact]
    public void The_topmost_node_takes_the_press_whatever_order_the_layers_were_made_in()
    {
        var high = new Node("high");
        high.Add<Canvas>().SortingOrder = 5;
        Box("on-high", high, new Vector2(50, 50));
        var low = new Node("low");
        low.Add<Canvas>().SortingOrder = 1;
        var under = Box("under", low, new Vector2(50, 50));
        Box("over", low, new Vector2(50, 50));
        Box("child", under, Vector2.Zero);

        // The higher sorting order wins although that layer was made first.
        Assert.Equal("on-high", _host.World.HitTest(new Vector2(50, 50))?.Name);
        high.SetActive(false);
        // Among siblings the later one is on top, and it also covers the child of the earlier one.
        Assert.Equal("over", _host.World.HitTest(new Vector2(50, 50))?.Name);
        low.Children[1].SetActive(false);
        // With the later sibling hidden, the child is hit before its own parent.
        Assert.Equal("child", _host.World.HitTest(new Vector2(50, 50))?.Name);
    }

    [Fact]
    public void Nodes_that_take_no_input_and_groups_that_block_none_let_the_pointer_through()
    {
        var back = Box("back", null, new Vector2(0, 0));
        var front = new Node("front");
        Box("label", front, Vector2.Zero, takesInput: false);
        var grouped = Box("grouped", front, Vector2.Zero);
        grouped.Add<CanvasGroup>().BlocksRaycasts = false;

        // The front nodes lie above this one, but one is no raycast target and the other sits in a
        // group that blocks none, so the press falls through both.
        Assert.Equal(back, _host.World.HitTest(Vector2.Zero));
    }

    [Fact]
    public void Components_taken_off_a_node_no_longer_decide_where_the_pointer_lands()
    {
        var back = Box("back", null, Vector2.Zero);
        var front = Box("front", null, Vector2.Zero);
        var group = front.Add<CanvasGroup>();
        group.BlocksRaycasts = false;
        var panel = new Node("panel");
        var sheet = new Node("sheet", panel);
        var canvas = sheet.Add<Canvas>();
        canvas.SortingOrder = 5;
        // Placed 500 to the side, out of reach of the boxes around the origin, so the two halves
        // of the test do not disturb each other.
        Box("on-sheet", sheet, new Vector2(500, 0));
        Box("cover", panel, new Vector2(500, 0));

        Assert.Equal(back, _host.World.HitTest(Vector2.Zero));
        // The sheet comes before the cover in the panel, so only its canvas order can put it on
        // top.
        Assert.Equal("on-sheet", _host.World.HitTest(new Vector2(500, 0))?.Name);

        group.DestroyComponent();
        // The group was all that let the pointer through; the target beneath it was there
        // throughout.
        Assert.Equal(front, _host.World.HitTest(Vector2.Zero));
        front.Get<Target>()!.DestroyComponent();
        Assert.Equal(back, _host.World.HitTest(Vector2.Zero));

        // Without its canvas the sheet is part of the panel again, under the panel's later child.
        canvas.DestroyComponent();
        Assert.Equal("cover", _host.World.HitTest(new Vector2(500, 0))?.Name);
    }

    [Fact]
    public void Pointer_targets_go_where_their_nodes_are_moved_and_leave_with_them()
    {
        var back = Box("back", null, Vector2.Zero);
        var plain = new Node("plain");
        var art = new Node("art", plain);
        var holder = new Node("holder");
        var stay = Box("stay", holder, Vector2.Zero);
        var target = Box("target", holder, Vector2.Zero);
        // Both boxes in the holder overlap; the later one takes the pointer.
        Assert.Equal(target, _host.World.HitTest(Vector2.Zero));

        // Under a node drawn beneath the others, then deep inside one drawn above them all.
        target.SetParent(new Node("first-root") { SiblingIndex = 0 });
        // The new root is drawn first of all, so the moved target now lies under every other box
        // here.
        Assert.Equal(stay, _host.World.HitTest(Vector2.Zero));
        Node.Destroy(stay);
        // Node.Destroy takes effect in the frame, not at the call, so a step is needed before the
        // node is gone.
        _host.Step();
        Assert.Equal(back, _host.World.HitTest(Vector2.Zero));
        target.SetParent(art);
        // The plain root was made after the back box, so anything inside it lies above that box.
        Assert.Equal(target, _host.World.HitTest(Vector2.Zero));

        Node.DestroyImmediate(art);
        // Destroying the node at once takes along the target that was moved into it.
        Assert.Equal(back, _host.World.HitTest(Vector2.Zero));
        Box("late", plain, Vector2.Zero);
        Assert.Equal("late", _host.World.HitTest(Vector2.Zero)?.Name);
    }

    [Fact]
    public void A_press_moved_past_the_threshold_becomes_a_drag_and_still_clicks_its_own_node()
    {
        Box("block", null, new Vector2(50, 50));
        _host.Step();

        _host.Drag(new Vector2(40, 50), new Vector2(70, 50), steps: 3);

        // Three steps from 40 to 70 give 50, 60 and 70. The first move of 10 already passes the
        // threshold, and the drag ends only after the release and the click.
        Assert.Equal(new[] { "block:down", "block:begin", "block:drag 50", "block:drag 60", "block:drag 70", "block:up", "block:click", "block:end" }, _journal);
    }

    [Fact]
    public void A_press_that_asks_for_no_threshold_drags_from_the_first_move_and_the_next_press_has_it_again()
    {
        var block = Box("block", null, new Vector2(50, 50)).Get<Target>()!;
        block.FollowsFromThePress = true;
        _host.Step();

        // The whole move is 4, too short to count as a drag under the normal threshold, so the
        // drag lines of the first press come from its own request.
        _host.Drag(new Vector2(40, 50), new Vector2(44, 50), steps: 4);
        block.FollowsFromThePress = false;
        _host.Drag(new Vector2(40, 50), new Vector2(44, 50), steps: 4);

        Assert.Equal(new[]
        {
            "block:down", "block:begin", "block:drag 41", "block:drag 42", "block:drag 43", "block:drag 44", "block:up", "block:click", "block:end",
            "block:down", "block:up", "block:click",
        }, _journal);
    }

    [Fact]
    public void A_tap_sends_down_up_and_click_but_no_drag_and_a_release_elsewhere_no_click()
    {
        Box("button", null, new Vector2(50, 50));
        Box("other", null, new Vector2(400, 50));
        _host.Step();

        _host.Click(new Vector2(50, 50));
        _host.PointerDown(new Vector2(50, 50));
        // Released over the other box: the pressed node still gets the release, but neither node
        // gets a click.
        _host.World.InjectPointerUp(new Vector2(400, 50));
        _host.Step();

        Assert.Equal(new[] { "button:down", "button:up", "button:click", "button:down", "button:up" }, _journal);
    }

    [Fact]
    public void A_rotated_and_scaled_parent_maps_the_pointer_into_its_children()
    {
        var parent = new Node("parent") { LocalPosition = new Vector2(500, 500), Rotation = 90f, Scale = new Vector2(2, 2) };
        Box("child", parent, new Vector2(100, 0));

        // The child's centre: (100, 0) scaled by 2 then turned a quarter counter-clockwise.
        Assert.Equal("child", _host.World.HitTest(new Vector2(500, 700))?.Name);
        // The child would be centred here if the parent's rotation were ignored: 500 plus 100
        // times 2.
        Assert.Null(_host.World.HitTest(new Vector2(700, 500)));
    }

    [Fact]
    public void Pointer_input_switched_off_reaches_nobody()
    {
        Box("button", null, new Vector2(50, 50));
        _host.Step();
        Input.PointerEnabled = false;

        // Aimed at the button's centre, so an empty journal can only be due to the switch.
        _host.Click(new Vector2(50, 50));

        Assert.Empty(_journal);
    }
}
