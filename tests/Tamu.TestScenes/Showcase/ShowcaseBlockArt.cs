/*
 * Draws a block in layers, from the shadow through the body and bevel to the face, sized from its
 * node's rectangle. The body stretches with the node, while the face keeps fixed offsets from the
 * centre, so a three-cell block wears the same face as a single one.
 */
using System.Numerics;
using Tamu.Content.Art;
using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.TestScenes.Showcase;

/// <summary>A rounded puzzle block with a soft drop shadow, a light top bevel and a face.</summary>
internal sealed class ShowcaseBlockArt : Drawable
{
    private const float Radius = 24f;

    public Color Color { get; set; } = Palette.PeachBase;

    public BlockFace Face { get; set; }

    public ShowcaseBlockArt() => RaycastTarget = false;

    public override void Draw(ICanvas canvas, in DrawContext ctx)
    {
        var a = ctx.Alpha;
        var body = Node.LocalRect;
        // The same shape moved 8 units down, so only a strip along the bottom shows once the body
        // is drawn over it.
        canvas.FillRoundedRect(new Rect(body.X, body.Y - 8f, body.Width, body.Height), Radius, Palette.PlumDeep.Faded(0.45f * a));
        canvas.FillRoundedRect(body, Radius, Color.Faded(a));
        // The light band runs from 55% to 93% of the height, so on a block 96 high it lies between
        // about 53 and 89, with 10 units free at either side.
        var bevel = new Rect(body.X + 10f, body.Y + body.Height * 0.55f, body.Width - 20f, body.Height * 0.38f);
        canvas.FillRoundedRect(bevel, Radius * 0.7f, Tamu.Engine.Color.White.WithAlpha(0.28f * a));
        DrawFace(canvas, body.Center, a);
    }

    private void DrawFace(ICanvas canvas, Vector2 center, float a)
    {
        var ink = Palette.Ink.Faded(a);
        switch (Face)
        {
            case BlockFace.Smile:
                canvas.FillCircle(center + new Vector2(-18f, 6f), 7f, ink);
                canvas.FillCircle(center + new Vector2(18f, 6f), 7f, ink);
                // The arc from 200 to 340 degrees is the lower part of a circle, which makes the
                // smile, and below it the closed eyes.
                canvas.Arc(center + new Vector2(0f, -2f), 13f, 200f, 340f, 5f, ink);
                break;
            case BlockFace.Sleepy:
                canvas.Arc(center + new Vector2(-18f, 8f), 8f, 200f, 340f, 5f, ink);
                canvas.Arc(center + new Vector2(18f, 8f), 8f, 200f, 340f, 5f, ink);
                canvas.FillEllipse(center + new Vector2(0f, -12f), new Vector2(6f, 5f), ink);
                break;
            case BlockFace.Bow:
                var ribbon = Tamu.Engine.Color.White.WithAlpha(0.9f * a);
                // The band takes the block's full height from the node, unlike the rest of the
                // bow.
                canvas.FillRect(new Rect(center.X - 7f, Node.LocalRect.Y, 14f, Node.LocalRect.Height), ribbon);
                canvas.FillTriangle(center, center + new Vector2(-30f, 18f), center + new Vector2(-30f, -18f), ribbon);
                canvas.FillTriangle(center, center + new Vector2(30f, -18f), center + new Vector2(30f, 18f), ribbon);
                canvas.FillCircle(center, 9f, ribbon);
                break;
            case BlockFace.Bolt:
                var bolt = Tamu.Engine.Color.White.WithAlpha(0.95f * a);
                // The second polygon is the first turned by 180 degrees about the centre. They
                // overlap in the middle, which joins them into one bolt, and reach 38 units up and
                // down, inside the 48 of a block 96 high.
                canvas.FillPolygon([center + new Vector2(8f, 38f), center + new Vector2(-20f, -4f), center + new Vector2(2f, -4f), center + new Vector2(14f, 20f)], bolt);
                canvas.FillPolygon([center + new Vector2(-2f, 4f), center + new Vector2(20f, 4f), center + new Vector2(-8f, -38f), center + new Vector2(-14f, -20f)], bolt);
                break;
        }
    }
}
