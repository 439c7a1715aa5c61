/*
 * Draws a sparkle as two crossed diamonds of one colour, scaled from the node's width alone, and
 * takes no part in pointer hits.
 */
using System.Numerics;
using Tamu.Content.Art;
using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.TestScenes.Showcase;

/// <summary>A four-pointed twinkle, sized by its node.</summary>
internal sealed class SparkleArt : Drawable
{
    public Color Color { get; set; } = Palette.BoltBase;

    public SparkleArt() => RaycastTarget = false;

    public override void Draw(ICanvas canvas, in DrawContext ctx)
    {
        var r = Node.Size.X / 2f;
        // For a node 50 wide, r is 25 and each diamond is only 7 to either side at its middle.
        var waist = r * 0.28f;
        var color = Color.Faded(ctx.Alpha);
        canvas.FillPolygon([new Vector2(0f, r), new Vector2(-waist, 0f), new Vector2(0f, -r), new Vector2(waist, 0f)], color);
        canvas.FillPolygon([new Vector2(r, 0f), new Vector2(0f, waist), new Vector2(-r, 0f), new Vector2(0f, -waist)], color);
    }
}
