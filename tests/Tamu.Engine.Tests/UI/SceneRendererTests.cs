/*
 * Checks how the scene renderer walks the node tree: draw order, skipping, opacity, transforms,
 * clipping and failing drawables. Tests build nodes, step the headless host and read the calls
 * left in the recording canvas that the constructor gave to the world. Most of the art is
 * swatches, whose id travels in the red channel of the drawn colour, so a list of red values is
 * the draw order. Nodes made without a parent are drawn as roots of the same world.
 */
using System.Numerics;
using Tamu.Engine;
using Tamu.Engine.Hosting;
using Tamu.Engine.UI;

namespace Tamu.Engine.Tests.UI;

public sealed class SceneRendererTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly RecordingCanvas _canvas = new();

    public SceneRendererTests() => _host.World.Canvas = _canvas;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Adds a 10 by 10 node with a swatch on it. Ids that have to be told apart in one test must
    /// differ, since the id is all that DrawnIds returns.
    /// </summary>
    private static Node Swatch(string name, Node? parent, float id, Vector2 position = default)
    {
        var node = new Node(name, parent) { LocalPosition = position, Size = new Vector2(10, 10) };
        node.Add<Swatch>().Id = id;
        return node;
    }

    /// <summary>
    /// Makes a node that draws nothing itself but starts a layer for what hangs below it.
    /// </summary>
    private static Node Layer(string name, int sortingOrder, Node? parent = null)
    {
        var node = new Node(name, parent);
        node.Add<Canvas>().SortingOrder = sortingOrder;
        return node;
    }

    /// <summary>
    /// Steps one frame before reading. The canvas keeps only the latest frame, so a second call
    /// does not return the first call's ids again.
    /// </summary>
    private float[] DrawnIds()
    {
        _host.Step();
        return _canvas.Calls.Select(c => c.Color.R).ToArray();
    }

    [Fact]
    public void Layers_draw_by_sorting_order_and_nodes_depth_first_in_sibling_order()
    {
        var top = Layer("top", 10);
        Swatch("top-a", top, 0.9f);
        var plain = Swatch("plain-root", null, 0.1f);
        Swatch("plain-child", plain, 0.2f);
        var under = Layer("under", -5);
        var first = Swatch("under-a", under, 0.3f);
        Swatch("under-a-child", first, 0.4f);
        Swatch("under-b", under, 0.5f);
        var nested = Layer("nested", 20, plain);
        Swatch("nested-a", nested, 1f);

        // Order -5 comes first, then the nodes outside any layer, which rank between -5 and 10,
        // then 10 and 20. The nested layer hangs under plain-root, yet it is drawn by its own
        // order and not during its parent's walk.
        Assert.Equal(new[] { 0.3f, 0.4f, 0.5f, 0.1f, 0.2f, 0.9f, 1f }, DrawnIds());

        // Both changes take effect on the next frame: under-a moves behind under-b and takes its
        // child along (0.5, 0.3, 0.4), and the top layer at -10 now goes before the one at -5.
        first.SetAsLastSibling();
        top.Get<Canvas>()!.SortingOrder = -10;
        Assert.Equal(new[] { 0.9f, 0.5f, 0.3f, 0.4f, 0.1f, 0.2f, 1f }, DrawnIds());
    }

    [Fact]
    public void Inactive_nodes_and_disabled_graphics_are_skipped_with_their_subtrees()
    {
        var root = Swatch("root", null, 0.1f);
        var hidden = Swatch("hidden", root, 0.2f);
        Swatch("under-hidden", hidden, 0.3f);
        var switchedOff = Swatch("switched-off", root, 0.4f);
        Swatch("under-switched-off", switchedOff, 0.5f);
        hidden.SetActive(false);
        switchedOff.Get<Swatch>()!.Enabled = false;

        // Deactivating a node removes its whole subtree, here 0.2 and 0.3. Disabling a drawable
        // removes only its own art: 0.4 is gone, but its child 0.5 is still drawn.
        Assert.Equal(new[] { 0.1f, 0.5f }, DrawnIds());
    }

    /// <summary>
    /// The expected alpha is the product of the four inputs, as in 0.5 * 0.5 * 1 * 0.5 = 0.125. An
    /// expected value of -1 marks the case where a group alpha of 0 must lead to no draw call at
    /// all.
    /// </summary>
    public static TheoryData<float, float, float, float, float> Opacities => new()
    {
        // root tint, group alpha on the middle node, middle tint, leaf tint, expected leaf alpha
        { 1f, 1f, 1f, 1f, 1f },
        { 0.5f, 1f, 1f, 1f, 0.5f },
        { 0.5f, 0.5f, 1f, 0.5f, 0.125f },
        { 1f, 0.4f, 0.5f, 1f, 0.2f },
        { 1f, 0f, 1f, 1f, -1f },
    };

    [Theory]
    [MemberData(nameof(Opacities))]
    public void Opacity_is_the_product_of_tint_and_group_alphas_down_the_tree(
        float rootTint, float groupAlpha, float middleTint, float leafTint, float expected)
    {
        var root = new Node("root") { Tint = Color.White.WithAlpha(rootTint) };
        var middle = new Node("middle", root) { Tint = Color.White.WithAlpha(middleTint) };
        middle.Add<CanvasGroup>().Alpha = groupAlpha;
        // Only the leaf has art, so at most one call is recorded, and its alpha carries the
        // factors of every node above it.
        var leaf = Swatch("leaf", middle, 1f);
        leaf.Tint = Color.White.WithAlpha(leafTint);

        _host.Step();

        if (expected < 0f)
        {
            Assert.Empty(_canvas.Calls);
            return;
        }

        Assert.Equal(expected, Assert.Single(_canvas.Calls).Color.A, 5);
    }

    [Fact]
    public void A_nested_canvas_keeps_the_transform_and_opacity_of_what_holds_it()
    {
        var holder = new Node("holder") { LocalPosition = new Vector2(100, 200), Scale = new Vector2(2, 2), Tint = Color.White.WithAlpha(0.5f) };
        var nested = Layer("nested", 3, holder);
        nested.LocalPosition = new Vector2(10, 0);
        var art = Swatch("art", nested, 1f);
        // A second root with art of its own, which is why the call has to be looked up by node
        // below.
        Swatch("beside", null, 0.5f);

        _host.Step();

        var call = Assert.Single(_canvas.CallsOf(art));
        // The holder's scale doubles the nested offset of 10, giving x = 100 + 20. The 10-unit
        // square becomes 20 units wide and reaches 10 to each side of that point.
        Assert.Equal(new Vector2(120, 200), call.Position);
        Assert.Equal(new Rect(110, 190, 20, 20), call.Bounds);
        Assert.Equal(0.5f, call.Color.A, 5);
    }

    [Fact]
    public void Each_node_draws_in_its_parents_space_moved_turned_and_scaled()
    {
        var parent = new Node("parent") { LocalPosition = new Vector2(500, 500), Rotation = 90f, Scale = new Vector2(2, 2) };
        var child = Swatch("child", parent, 1f, new Vector2(100, 0));
        // With the origin in its corner, the square lies wholly to one side of the position, so
        // the bounds also reveal the direction of the turn.
        child.Pivot = Vector2.Zero;

        _host.Step();

        // The child's bottom-left corner is its origin: (100, 0) doubled, then a quarter turn left.
        var bounds = Assert.Single(_canvas.Calls).Bounds;
        // The turn maps (x, y) to (-y, x). The origin lands on (500, 700), and the doubled square
        // covers 0 to 20 on both axes before the turn, so afterwards it spans x 480 to 500 and y
        // 700 to 720.
        Assert.Equal(480f, bounds.X, 3);
        Assert.Equal(700f, bounds.Y, 3);
        Assert.Equal(20f, bounds.Width, 3);
        Assert.True(_canvas.IsBalanced);
    }

    [Fact]
    public void The_children_of_a_scroll_view_are_clipped_to_its_viewport_and_its_own_art_is_not()
    {
        var view = Swatch("view", null, 0.1f, new Vector2(50, 50));
        view.Size = new Vector2(100, 100);
        var content = Swatch("content", view, 0.2f);
        view.Add<ScrollView>().Content = content;

        _host.Step();

        // The view's own swatch is drawn first and has no clip. The content comes second, clipped
        // to 100 units around (50, 50).
        Assert.Null(_canvas.Calls[0].Clip);
        Assert.Equal(new Rect(0, 0, 100, 100), _canvas.Calls[1].Clip);
        Assert.True(_canvas.IsBalanced);
    }

    [Fact]
    public void A_drawable_that_throws_is_reported_and_switched_off_while_the_rest_still_draws()
    {
        using var errors = new LogLines(LogLevel.Error);
        // Created before the healthy swatch, so the exception comes up before the rest of the
        // frame is drawn.
        var broken = new Node("broken").Add<Broken>();
        Swatch("fine", null, 0.7f);

        Assert.Equal(new[] { 0.7f }, DrawnIds());
        // The second frame shows that the broken drawable is not called again: there is still a
        // single log line after both.
        Assert.Equal(new[] { 0.7f }, DrawnIds());
        Assert.False(broken.Enabled);
        Assert.Contains("broken", Assert.Single(errors));
    }

    [Fact]
    public void The_recording_canvas_holds_only_the_last_frame()
    {
        Swatch("only", null, 1f);

        _host.StepFrames(3);

        Assert.Single(_canvas.Calls);
    }

    private sealed class Broken : Drawable
    {
        public override void Draw(ICanvas canvas, in DrawContext ctx) => throw new InvalidOperationException();
    }
}
