/*
 * Checks that redrawing an unchanged scene puts nothing on the managed heap. The test builds a
 * tree of layers, groups, images, labels and a scroll view, draws it once to warm up, then
 * compares the thread's allocation counter before and after ten more draws.
 */
using System.Numerics;
using Tamu.Engine;
using Tamu.Engine.Hosting;
using Tamu.Engine.UI;

namespace Tamu.Engine.Tests.UI;

public sealed class RendererAllocationTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Drawing_a_busy_screen_again_allocates_nothing()
    {
        var screen = new Node("screen");
        screen.Add<Canvas>().SortingOrder = 1;
        screen.Add<CanvasGroup>().Alpha = 0.9f;
        // Fills the layer with 80 rotated cells, each with an image and a two-line label.
        for (var row = 0; row < 10; row++)
        {
            for (var column = 0; column < 8; column++)
            {
                var cell = new Node($"cell {column},{row}", screen) { LocalPosition = new Vector2(column * 120, row * 120), Size = new Vector2(110, 110), Rotation = 3f };
                cell.Add<Image>().CornerRadius = 12f;
                cell.Add<Label>().Text = "two\nlines";
            }
        }

        var viewport = new Node("viewport", screen) { Size = new Vector2(300, 300) };
        viewport.Add<ScrollView>().Content = new Node("content", viewport) { Size = new Vector2(300, 900) };
        new Node("overlay").Add<Image>().Outline = new ImageOutline(Color.Black, 4f);
        // This draw stays outside the count, because work done once on first use may allocate. It
        // calls the renderer directly, so the host's own frame work is not measured either.
        SceneRenderer.Draw(_host.World, NullCanvas.Instance);

        // The counter covers the current thread only, so allocations by other threads cannot
        // disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 10; frame++)
        {
            SceneRenderer.Draw(_host.World, NullCanvas.Instance);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
