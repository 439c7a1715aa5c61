/*
 * Checks scroll position, dragging, gliding and hit testing of a scroll view by feeding pointer
 * input to a headless host. The constructor builds a viewport with tall content, scrolls it to the
 * top and turns inertia off, so a drag ends exactly where the finger leaves it; tests about
 * gliding turn it back on. Position 1 is the top of the content and 0 the bottom, so moving the
 * content up lowers the value.
 */
using System.Numerics;
using Tamu.Engine;
using Tamu.Engine.Hosting;
using Tamu.Engine.UI;

namespace Tamu.Engine.Tests.UI;

public sealed class ScrollViewTests : IDisposable
{
    // A 400-unit viewport centred at (540, 500) over 1400 units of content: 1000 units to travel.
    private static readonly Vector2 ViewportCentre = new(540, 500);
    private const float ViewportTop = 700f;

    private readonly HeadlessHost _host = new();
    private readonly ScrollView _view;
    private readonly Node _content;
    private int _dragsBegun;

    public ScrollViewTests()
    {
        var viewport = new Node("viewport") { LocalPosition = ViewportCentre, Size = new Vector2(400, 400) };
        viewport.Add<Image>();
        // The pivot sits on the top edge, so the content's local origin is its top and ContentTop
        // can read it directly.
        _content = new Node("content", viewport) { Size = new Vector2(400, 1400), Pivot = new Vector2(0.5f, 1f) };
        _view = viewport.Add<ScrollView>();
        _view.Content = _content;
        _view.Inertia = false;
        _view.OnBeginDrag += _ => _dragsBegun++;
        _view.NormalizedPosition = 1f;
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private float ContentTop => _content.LocalToWorld(new Vector2(0, 0)).Y;

    /// <summary>
    /// The top of the content lies (1 - position) * 1000 above the viewport's top, so 0.25 gives
    /// 750. Values outside 0 to 1 are clamped.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0f)]
    [InlineData(0f, 0f, 1000f)]
    [InlineData(0.25f, 0.25f, 750f)]
    [InlineData(1.5f, 1f, 0f)]
    [InlineData(-2f, 0f, 1000f)]
    public void The_normalized_position_places_the_content_and_is_clamped(float set, float expected, float topAboveViewport)
    {
        _view.NormalizedPosition = set;

        Assert.Equal(expected, _view.NormalizedPosition, 4);
        Assert.Equal(ViewportTop + topAboveViewport, ContentTop, 2);
    }

    [Fact]
    public void Content_shorter_than_the_viewport_stays_at_the_top()
    {
        _content.Size = new Vector2(400, 100);

        _view.NormalizedPosition = 0f;

        // Nothing can be scrolled here, so the position reads 1 even after 0 was set.
        Assert.Equal(1f, _view.NormalizedPosition);
        Assert.Equal(ViewportTop, ContentTop, 2);
    }

    /// <summary>
    /// Each 100 units of upward drag take 0.1 off the position: 1 becomes 0.7 after 300, and 0.1
    /// stops at 0. A drag against an end still counts as begun.
    /// </summary>
    [Theory]
    [InlineData(1f, 300f, 0.7f)]
    [InlineData(1f, -300f, 1f)]
    [InlineData(0.1f, 300f, 0f)]
    [InlineData(0.5f, -200f, 0.7f)]
    public void Dragging_moves_the_content_with_the_finger_but_never_past_its_ends(float start, float fingerUp, float expected)
    {
        _view.NormalizedPosition = start;

        _host.Drag(ViewportCentre, ViewportCentre + new Vector2(0, fingerUp));

        Assert.Equal(expected, _view.NormalizedPosition, 3);
        Assert.Equal(1, _dragsBegun);
    }

    [Fact]
    public void Released_content_glides_on_slows_down_and_stops_at_an_end()
    {
        _view.Inertia = true;
        // The drag covers 150 of the 1000 units, so the throw has to carry the content over the
        // rest for the position to reach 0.
        _host.Drag(ViewportCentre, ViewportCentre + new Vector2(0, 150), steps: 3);
        var released = _view.NormalizedPosition;

        _host.RunFor(0.3f);
        var gliding = _view.NormalizedPosition;
        _host.RunFor(10f);

        Assert.True(gliding < released);
        Assert.Equal(0f, _view.NormalizedPosition, 3);
    }

    [Fact]
    public void A_finger_held_still_before_release_throws_nothing()
    {
        _view.Inertia = true;
        _host.PointerDown(ViewportCentre);
        _host.PointerMove(ViewportCentre + new Vector2(0, 150));
        // A frame passes between the last move and the release at the same point, so no glide may
        // follow and the position stays at 1 - 150 / 1000 = 0.85.
        _host.Step();
        _host.PointerUp(ViewportCentre + new Vector2(0, 150));

        _host.RunFor(1f);

        Assert.Equal(0.85f, _view.NormalizedPosition, 3);
    }

    [Fact]
    public void A_button_in_the_content_clicks_on_a_tap_scrolls_on_a_drag_and_is_out_of_reach_when_scrolled_away()
    {
        var clicks = 0;
        var row = new Node("row", _content) { LocalPosition = new Vector2(0, -100), Size = new Vector2(400, 100) };
        row.Add<Image>();
        row.Add<Button>().OnClick += () => clicks++;
        var rowCentre = new Vector2(540, ViewportTop - 100);

        // The click must not begin a drag and the drag must not click, so both counters end at 1.
        _host.Click(rowCentre);
        _host.Drag(rowCentre, rowCentre + new Vector2(0, 250));

        Assert.Equal(1, clicks);
        Assert.Equal(1, _dragsBegun);
        // The row's centre has moved from y 600 to 850, the point tested below. The row is there
        // but outside the viewport, so the hit test must not return it.
        Assert.Equal(0.75f, _view.NormalizedPosition, 3);
        // Its row now sits 150 units above the viewport's top edge.
        Assert.NotEqual(row, _host.World.HitTest(new Vector2(540, ViewportTop + 150)));
    }
}
