/*
 * Checks a scroller that moves a ScrollView from top to bottom by a fixed step each frame, where a
 * normalized position of 1 is the top and 0 the bottom. The constructor builds a viewport with
 * taller content on a headless host, and xUnit makes a new instance for each case, so no scroll
 * position carries over. The tests step frames, drag or toggle the component, then read the
 * position.
 */
using System.Numerics;
using Tamu.Engine;
using Tamu.Engine.Hosting;
using Tamu.Engine.UI;
using Tamu.Utils;

namespace Tamu.Tests.Utils;

public sealed class AutoScrollTests : IDisposable
{
    private static readonly Vector2 ViewportCentre = new(540, 960);

    private readonly HeadlessHost _host = new();
    private readonly ScrollView _view;
    private readonly AutoScroll _auto;

    public AutoScrollTests()
    {
        var viewport = new Node("credits") { LocalPosition = ViewportCentre, Size = new Vector2(800, 1000) };
        viewport.Add<Image>();
        var content = new Node("content", viewport) { Size = new Vector2(800, 3000), Pivot = new Vector2(0.5f, 1f) };
        _view = viewport.Add<ScrollView>();
        _view.Content = content;
        // Without inertia the view stays where a drag leaves it, so the position after the drag
        // can be compared exactly.
        _view.Inertia = false;
        // Starts away from the top, so the expected values, counted down from 1, show that the
        // scroller goes to the top first.
        _view.NormalizedPosition = 0.3f;
        _auto = viewport.Add<AutoScroll>();
        _auto.scrollView = _view;
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0.001f, 1, 0.999f)]
    [InlineData(0.001f, 100, 0.9f)]
    [InlineData(0.25f, 4, 0f)]
    [InlineData(0.3f, 4, 0f)]
    [InlineData(0.3f, 10, 0f)]
    public void Each_frame_moves_the_view_down_by_one_step_from_the_top_until_the_bottom(float step, int frames, float expected)
    {
        // With a step of 0.001, 100 frames give 1 - 0.1 = 0.9; with 0.3, four frames would pass
        // the end at -0.2, and the view stops at 0.
        _auto.step = step;

        _host.StepFrames(frames);

        Assert.Equal(expected, _view.NormalizedPosition, 4);
    }

    [Fact]
    public void The_step_is_per_frame_whatever_the_frame_length()
    {
        _host.StepFrames(10, 1f / 60f);
        var atSixty = _view.NormalizedPosition;
        // These ten frames last four times as long as the first ten, yet move the view by the same
        // 0.01.
        _host.StepFrames(10, 1f / 15f);

        Assert.Equal(0.99f, atSixty, 4);
        Assert.Equal(0.98f, _view.NormalizedPosition, 4);
    }

    [Fact]
    public void A_drag_by_the_player_stops_it_for_good_until_it_is_enabled_again()
    {
        _host.StepFrames(10);
        _host.Drag(ViewportCentre, ViewportCentre + new Vector2(0, 200));
        var afterDrag = _view.NormalizedPosition;

        _host.StepFrames(30);
        Assert.False(_auto.isScroll);
        Assert.Equal(afterDrag, _view.NormalizedPosition);

        // Enabling starts over from the top and not from where the drag ended: one frame later the
        // view is at 0.999.
        _auto.Enabled = false;
        _auto.Enabled = true;
        _host.Step();
        Assert.Equal(0.999f, _view.NormalizedPosition, 4);
    }

    [Fact]
    public void Disabling_it_stops_the_scrolling()
    {
        _host.StepFrames(5);
        _auto.Enabled = false;

        _host.StepFrames(5);

        Assert.False(_auto.isScroll);
        Assert.Equal(0.995f, _view.NormalizedPosition, 4);
    }
}
