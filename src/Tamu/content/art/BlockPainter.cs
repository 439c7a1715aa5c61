/*
 * Paints a block in layers, from the body up to the face, out of its width, look, pose and tint,
 * and keeps no state. Paint draws the shared body and seams, then branches: Gift gets a ribbon,
 * Bolt gets a bolt, and the other looks get a cell pattern with a face on top. The pose supplies
 * the motion, through body scale, face offset and tilt, eye opening and spark. The y axis points
 * up, so larger values are nearer the block's top.
 */
using System.Numerics;
using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Content.Art;

/// <summary>
/// Paints one block of <c>width</c> cells into (0, 0)–(width × 120, 120): a rounded body with a
/// light top bevel, a little pattern in each cell so its width reads at a glance, and a face (or
/// a ribbon, or a bolt) that carries the look.
/// </summary>
public static class BlockPainter
{
    public const float Cell = 120f;
    private const float Inset = 6f;
    private const float Radius = 26f;
    /// <summary>
    /// Face offsets are written before this enlargement. A cheek's outer edge at 41 lands at 51.25,
    /// still inside the 54 from the centre of a one-cell block to its side.
    /// </summary>
    private const float FaceScale = 1.25f;

    /// <summary>
    /// The width must be at least 1, since the body is width × 120 less an inset on both sides: 108
    /// for one cell, and negative for none.
    /// </summary>
    public static void Paint(ICanvas canvas, int width, BlockLook look, in BlockPose pose, Color tint)
    {
        float w = width * Cell;
        var skin = BlockSkin.For(look);
        // Scaling about the middle of the bottom edge keeps the block standing on its base line
        // while it stretches or squashes.
        canvas.PushTransform(Matrix3x2.CreateScale(pose.BodyScale, new Vector2(w * 0.5f, 0f)));

        // The dark shape starts 7 lower than the base shape drawn over it, so a strip of it stays
        // visible as a lower lip. Swapping the two would hide the lip.
        canvas.FillRoundedRect(new Rect(Inset, 2f, w - 2 * Inset, 108f), Radius, skin.Dark * tint);
        canvas.FillRoundedRect(new Rect(Inset, 9f, w - 2 * Inset, 105f), Radius, skin.Base * tint);
        canvas.FillRoundedRect(new Rect(Inset + 8f, 66f, w - 2 * Inset - 16f, 42f), 19f, skin.Light.WithAlpha(0.9f) * tint);
        canvas.FillCircle(new Vector2(25f, 99f), 5.5f, Palette.Shine * tint);
        canvas.FillCircle(new Vector2(38f, 103f), 2.6f, Palette.Shine * tint);
        paintSeams(canvas, width, skin, tint);

        switch (look)
        {
            case BlockLook.Gift:
                paintGift(canvas, w, pose, tint);
                break;
            case BlockLook.Bolt:
                paintLightning(canvas, width, w, pose, tint);
                break;
            // Peach comes here with Lavender and Mint. The inner switches also treat Peach as
            // their default, so a new look without its own cases gets paw prints and Peach's face.
            default:
                paintCellPattern(canvas, width, look, skin, tint);
                paintFace(canvas, new Vector2(w * 0.5f, 52f) + pose.FaceOffset, look, pose, tint);
                break;
        }

        canvas.PopTransform();
    }

    private static void paintSeams(ICanvas canvas, int width, BlockSkin skin, Color tint)
    {
        Color seam = skin.Dark.WithAlpha(0.5f) * tint;
        // Starting at 1 marks only the inner borders: none for one cell, x 120 and 240 for three.
        // The marks are short ticks at the bottom and top, which leaves the middle free for the
        // face.
        for (int i = 1; i < width; i++)
        {
            float x = i * Cell;
            canvas.Line(new Vector2(x, 13f), new Vector2(x, 27f), 3.5f, seam);
            canvas.Line(new Vector2(x, 100f), new Vector2(x, 110f), 3.5f, seam);
        }
    }

    private static void paintCellPattern(ICanvas canvas, int width, BlockLook look, BlockSkin skin, Color tint)
    {
        for (int i = 0; i < width; i++)
        {
            float x = i * Cell;
            switch (look)
            {
                case BlockLook.Lavender:
                    Shapes.Sparkle(canvas, new Vector2(x + 96f, 92f), 7f, Palette.Shine * tint);
                    break;
                case BlockLook.Mint:
                    canvas.FillCircle(new Vector2(x + 96f, 28f), 5f, skin.Light * tint);
                    canvas.FillCircle(new Vector2(x + 84f, 20f), 3f, skin.Light * tint);
                    break;
                default:
                    paintPawPrint(canvas, new Vector2(x + 94f, 26f), skin.Dark.WithAlpha(0.35f) * tint);
                    break;
            }
        }
    }

    private static void paintPawPrint(ICanvas canvas, Vector2 at, Color color)
    {
        canvas.FillEllipse(at, new Vector2(6.5f, 5f), color);
        canvas.FillCircle(at + new Vector2(-7f, 7f), 2.6f, color);
        canvas.FillCircle(at + new Vector2(0f, 9.5f), 2.6f, color);
        canvas.FillCircle(at + new Vector2(7f, 7f), 2.6f, color);
    }

    private static void paintFace(ICanvas canvas, Vector2 center, BlockLook look, in BlockPose pose, Color tint)
    {
        // Both steps use the face's centre as their fixed point, so the face grows and tilts in
        // place. The tilt is in degrees and is turned into radians here.
        canvas.PushTransform(Matrix3x2.CreateScale(FaceScale, center) * Matrix3x2.CreateRotation(pose.FaceTilt * (MathF.PI / 180f), center));
        Color ink = Palette.Ink * tint;
        Color blush = Palette.Blush * tint;
        canvas.FillEllipse(center + new Vector2(-31f, -4f), new Vector2(10f, 5.5f), blush);
        canvas.FillEllipse(center + new Vector2(31f, -4f), new Vector2(10f, 5.5f), blush);

        switch (look)
        {
            case BlockLook.Lavender:
                paintHappyEyes(canvas, center, pose.EyeOpen, ink);
                canvas.FillEllipse(center + new Vector2(0f, -9f), new Vector2(4.5f, 4f), ink);
                break;
            case BlockLook.Mint:
                paintRoundEyes(canvas, center, new Vector2(7f, 9.5f), pose.EyeOpen, ink, tint);
                canvas.FillSector(center + new Vector2(0f, -5f), 8f, 180f, 360f, ink);
                // Angles 180 to 360 give the lower half of a disc, so the mouth hangs open. The
                // pink part ends at 12.5 below the centre and the ink at 13, which leaves a thin
                // dark edge.
                canvas.FillSector(center + new Vector2(0f, -8.5f), 4f, 180f, 360f, Palette.CatPink * tint);
                break;
            default:
                paintRoundEyes(canvas, center, new Vector2(7.5f, 7.5f), pose.EyeOpen, ink, tint);
                // Two small arcs meeting near the middle make a cat's mouth.
                canvas.Arc(center + new Vector2(-5.5f, -5f), 5.5f, 200f, 340f, 3.2f, ink);
                canvas.Arc(center + new Vector2(5.5f, -5f), 5.5f, 200f, 340f, 3.2f, ink);
                break;
        }

        canvas.PopTransform();
    }

    private static void paintRoundEyes(ICanvas canvas, Vector2 center, Vector2 radii, float open, Color ink, Color tint)
    {
        // The floor of 1.8 keeps a shut eye visible as a thin line: a height of 7.5 at 0.1 open
        // would be only 0.75.
        var eye = new Vector2(radii.X, MathF.Max(1.8f, radii.Y * open));
        Vector2 left = center + new Vector2(-19f, 10f), right = center + new Vector2(19f, 10f);
        canvas.FillEllipse(left, eye, ink);
        canvas.FillEllipse(right, eye, ink);
        // A glint reaches 5.6 above the eye's centre, so on a nearly closed eye it would hang
        // outside the ink.
        if (open < 0.6f)
        {
            return;
        }

        Color glint = Palette.Shine * tint;
        canvas.FillCircle(left + new Vector2(2.5f, 3f), 2.6f, glint);
        canvas.FillCircle(right + new Vector2(2.5f, 3f), 2.6f, glint);
    }

    private static void paintHappyEyes(ICanvas canvas, Vector2 center, float open, Color ink)
    {
        // Curved eyes cannot be flattened like the round ones, so a blink swaps them for straight
        // lines below 0.6 open.
        if (open < 0.6f)
        {
            canvas.Line(center + new Vector2(-26f, 10f), center + new Vector2(-12f, 10f), 3.5f, ink);
            canvas.Line(center + new Vector2(12f, 10f), center + new Vector2(26f, 10f), 3.5f, ink);
            return;
        }

        canvas.Arc(center + new Vector2(-19f, 6f), 7.5f, 20f, 160f, 3.8f, ink);
        canvas.Arc(center + new Vector2(19f, 6f), 7.5f, 20f, 160f, 3.8f, ink);
    }

    private static void paintGift(ICanvas canvas, float w, in BlockPose pose, Color tint)
    {
        Color ribbon = Palette.Ribbon * tint;
        Color ribbonDark = Palette.RibbonDark * tint;
        float cx = w * 0.5f;
        canvas.FillRect(new Rect(Inset, 50f, w - 2 * Inset, 18f), ribbon);
        canvas.FillRect(new Rect(cx - 11f, 9f, 22f, 105f), ribbon);
        canvas.FillRect(new Rect(cx - 11f, 50f, 22f, 4f), ribbonDark);

        // The bow follows the pose sideways only; its height stays at 96 while it tilts about its
        // knot.
        var bow = new Vector2(cx + pose.FaceOffset.X, 96f);
        float flap = 1f + 0.15f * pose.Spark;
        canvas.PushTransform(Matrix3x2.CreateRotation(pose.FaceTilt * (MathF.PI / 180f), bow));
        // Offset and radius grow by the same factor, so each loop's inner end stays on the knot
        // while its tip moves out, from 30 to 34.5 at a spark of 1.
        canvas.FillEllipse(bow + new Vector2(-15f * flap, 2f), new Vector2(15f * flap, 10f), ribbon);
        canvas.FillEllipse(bow + new Vector2(15f * flap, 2f), new Vector2(15f * flap, 10f), ribbon);
        canvas.FillCircle(bow, 7f, ribbonDark);
        canvas.PopTransform();

        if (pose.Spark > 0f)
        {
            Shapes.Sparkle(canvas, new Vector2(cx + 34f, 84f), 10f * pose.Spark, Palette.Shine * tint);
        }
    }

    private static void paintLightning(ICanvas canvas, int width, float w, in BlockPose pose, Color tint)
    {
        // The bolt takes half of the pose's offset, and below half of its tilt, so it moves less
        // than a face would.
        var center = new Vector2(w * 0.5f, 58f) + pose.FaceOffset * 0.5f;
        float glow = 0.3f + 0.3f * pose.Spark;
        canvas.FillCircle(center, 36f, Palette.BoltDark.WithAlpha(glow) * tint);
        canvas.PushTransform(Matrix3x2.CreateRotation(pose.FaceTilt * 0.5f * (MathF.PI / 180f), center));
        Color edge = Palette.BoltEdge * tint;
        // Four shifted copies in the edge colour form the outline, heaviest at the lower right.
        // They must come before the pale bolt, which covers their middle.
        Shapes.Bolt(canvas, center + new Vector2(3.5f, -4.5f), 80f, edge);
        Shapes.Bolt(canvas, center + new Vector2(-2.5f, 0f), 80f, edge);
        Shapes.Bolt(canvas, center + new Vector2(2.5f, 0f), 80f, edge);
        Shapes.Bolt(canvas, center + new Vector2(0f, 3f), 80f, edge);
        Shapes.Bolt(canvas, center, 80f, Color.Lerp(Palette.BoltCore, Color.White, pose.Spark) * tint);
        canvas.PopTransform();

        for (int i = 0; i < width; i++)
        {
            float x = i * Cell;
            float twinkle = 5f + 5f * pose.Spark;
            Shapes.Sparkle(canvas, new Vector2(x + 22f, 28f), twinkle, Palette.BoltCore * tint);
            Shapes.Sparkle(canvas, new Vector2(x + 100f, 90f), twinkle * 0.8f, Palette.BoltCore * tint);
        }

        // The brows reach 56 from the centre, but a one-cell body ends at 54, so only wider blocks
        // get eyes and brows.
        if (width > 1)
        {
            Color ink = Palette.Ink * tint;
            float eye = MathF.Max(1.8f, 7f * pose.EyeOpen);
            canvas.FillEllipse(center + new Vector2(-46f, 8f), new Vector2(6f, eye), ink);
            canvas.FillEllipse(center + new Vector2(46f, 8f), new Vector2(6f, eye), ink);
            canvas.Line(center + new Vector2(-56f, 22f), center + new Vector2(-38f, 18f), 3.5f, ink);
            canvas.Line(center + new Vector2(56f, 22f), center + new Vector2(38f, 18f), 3.5f, ink);
        }
    }
}
