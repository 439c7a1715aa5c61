/*
 * Checks that cloning a node yields a copy that draws the same calls and keeps no tie to its
 * source's components. The test builds one block from an image, a label, a clip animation and a
 * small custom drawable, clones it, shifts the copy and steps the host once on a recording canvas.
 * It then compares the calls recorded for the two nodes.
 */
using System.Numerics;
using Tamu.Engine;
using Tamu.Engine.Hosting;
using Tamu.Engine.UI;

namespace Tamu.Engine.Tests.UI;

public sealed class CloneTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_cloned_block_draws_exactly_like_the_original_beside_it()
    {
        var block = new Node("block") { Size = new Vector2(360, 120), Pivot = Vector2.Zero };
        var image = block.Add<Image>();
        image.Color = new Color(1f, 0.8f, 0.7f);
        image.CornerRadius = 18f;
        image.Outline = new ImageOutline(Color.White, 3f);
        image.RaycastTarget = false;
        var label = block.Add<Label>();
        label.Text = "+30\nnice";
        label.FontSize = 52f;
        label.Alignment = TextAlign.Right;
        var skeleton = block.Add<ClipAnimation>();
        skeleton.Clips["cell_3_1_idle"] = 1f;
        var art = block.Add<BlockArt>();
        art.Width = 3;
        art.Face = "smile";
        art.Skeleton = skeleton;

        var copy = block.Clone(null);
        copy.LocalPosition = new Vector2(0, 1000);

        var canvas = new RecordingCanvas();
        _host.World.Canvas = canvas;
        _host.Step();
        Assert.NotEmpty(canvas.CallsOf(copy));
        // The copy sits 1000 higher, so the block's calls are lifted by 1000 before comparing.
        Assert.Equal(canvas.CallsOf(block).Select(c => Rounded(c, lift: 1000f)), canvas.CallsOf(copy).Select(c => Rounded(c, lift: 0f)));
        Assert.False(copy.Get<Image>()!.RaycastTarget);
        // The skeleton reference must lead to the copy's own animation, not the block's.
        Assert.Same(copy.Get<ClipAnimation>(), copy.Get<BlockArt>()!.Skeleton);
    }

    /// <summary>
    /// Two decimals hide the float error that adding 1000 brings in.
    /// </summary>
    private static (DrawKind, Color, string?, float, float, float, float) Rounded(DrawCall call, float lift) =>
        (call.Kind, call.Color, call.Text, MathF.Round(call.Bounds.X, 2), MathF.Round(call.Bounds.Y + lift, 2),
            MathF.Round(call.Bounds.Width, 2), MathF.Round(call.Bounds.Height, 2));

    private sealed class BlockArt : Drawable
    {
        public int Width { get; set; }

        public string Face { get; set; } = "";

        public ClipAnimation? Skeleton { get; set; }

        public override void Draw(ICanvas canvas, in DrawContext ctx)
        {
            // Width sets the position and Skeleton the colour, so a property lost in cloning
            // changes a recorded call.
            canvas.FillCircle(new Vector2(Width * 10, 0), 5f, Skeleton?.Tint ?? Color.Black);
            canvas.Text(Face, Vector2.Zero, 20f, Color.Black);
        }
    }
}
