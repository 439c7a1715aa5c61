/*
 * Checks how a 1080 by 1920 canvas is fitted into a window and how points are mapped between the
 * two. The smaller of the two axis ratios sets the scale, and the space left over is split evenly.
 */
using System.Numerics;
using Tamu.Desktop;
using Tamu.Engine;

namespace Tamu.Tests.Desktop;

public class LetterboxLayoutTests
{
    [Theory]
    [InlineData(540f, 960f, 0.5f, 0f, 0f)]
    [InlineData(1000f, 960f, 0.5f, 230f, 0f)]
    [InlineData(540f, 1200f, 0.5f, 0f, 120f)]
    [InlineData(2160f, 3840f, 2f, 0f, 0f)]
    public void Fits_the_canvas_as_large_as_possible_and_centred(float width, float height, float scale, float left, float top)
    {
        var layout = LetterboxLayout.Fit(new Vector2(width, height));

        Assert.Equal(scale, layout.Scale, 5);
        Assert.Equal(new Rect(left, top, 1080f * scale, 1920f * scale), layout.ScreenRect);
    }

    /// <summary>
    /// The 1000 by 960 window gives scale 0.5 and a left bar of (1000 - 540) / 2 = 230. So pixel
    /// (500, 480) becomes x = (500 - 230) / 0.5 = 540 and y = 1920 - 480 / 0.5 = 960.
    /// </summary>
    [Theory]
    [InlineData(230f, 960f, 0f, 0f)]
    [InlineData(770f, 0f, 1080f, 1920f)]
    [InlineData(500f, 480f, 540f, 960f)]
    public void Maps_window_pixels_to_canvas_units_with_y_up(float screenX, float screenY, float canvasX, float canvasY)
    {
        var layout = LetterboxLayout.Fit(new Vector2(1000f, 960f));

        var canvas = layout.ScreenToCanvas(new Vector2(screenX, screenY));

        Assert.Equal(new Vector2(canvasX, canvasY), canvas);
        Assert.Equal(new Vector2(screenX, screenY), layout.CanvasToScreen(canvas));
    }

    [Fact]
    public void A_window_shrunk_to_nothing_shows_no_canvas_and_maps_nowhere_without_dividing_by_zero()
    {
        var layout = LetterboxLayout.Fit(Vector2.Zero);

        Assert.True(layout.IsEmpty);
        Assert.Equal(Vector2.Zero, layout.ScreenToCanvas(new Vector2(10f, 10f)));
    }
}
