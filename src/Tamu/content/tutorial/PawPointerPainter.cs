using System.Numerics;
using Tamu.Content.Art;
using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Content.Tutorial;

/// <summary>
/// Tamu's paw as the pointer of the tutorial: a chubby orange paw reaching in from the lower
/// right, its leading toe bean on the node's pivot, which is the point it presses.
/// </summary>
public static class PawPointerPainter
{
    /// <summary>The pointer's node size; its pivot (<see cref="Pivot"/>) is the tip of the leading toe.</summary>
    public static readonly Vector2 Size = new(200f, 240f);

    public static readonly Vector2 Pivot = new(0.2f, 0.86f);

    public static void Paint(ICanvas canvas, Rect area, Color tint)
    {
        // Drawn in the pointer's own frame: the tip at (0, 0), the arm running down to the right.
        canvas.PushTransform(Matrix3x2.CreateRotation(0.5f) * Matrix3x2.CreateTranslation(area.X + area.Width * Pivot.X, area.Y + area.Height * Pivot.Y));
        var outline = Palette.CatOrangeDark * tint;
        var fur = Palette.CatOrange * tint;
        var shadow = Palette.Plum.WithAlpha(0.28f) * tint;

        canvas.FillEllipse(new Vector2(14f, -104f), new Vector2(66f, 58f), shadow);
        canvas.FillRoundedRect(new Rect(-40f, -260f, 88f, 180f), 40f, outline);
        canvas.FillRoundedRect(new Rect(-34f, -256f, 76f, 172f), 36f, fur);
        canvas.Line(new Vector2(-30f, -176f), new Vector2(-6f, -168f), 8f, outline);
        canvas.Line(new Vector2(38f, -196f), new Vector2(14f, -186f), 8f, outline);
        canvas.FillRoundedRect(new Rect(-40f, -250f, 88f, 26f), 12f, Palette.CatCream * tint);

        canvas.FillCircle(new Vector2(4f, -84f), 58f, outline);
        canvas.FillCircle(new Vector2(4f, -84f), 52f, fur);
        paintToe(canvas, new Vector2(0f, -16f), 22f, outline, fur);
        paintToe(canvas, new Vector2(-40f, -40f), 19f, outline, fur);
        paintToe(canvas, new Vector2(44f, -36f), 19f, outline, fur);

        var bean = Palette.CatPink * tint;
        canvas.FillEllipse(new Vector2(4f, -96f), new Vector2(24f, 19f), bean);
        canvas.FillCircle(new Vector2(0f, -22f), 9f, bean);
        canvas.FillCircle(new Vector2(-36f, -44f), 7f, bean);
        canvas.FillCircle(new Vector2(40f, -40f), 7f, bean);
        canvas.FillCircle(new Vector2(-18f, -70f), 6f, Palette.Shine * tint);
        canvas.PopTransform();
    }

    private static void paintToe(ICanvas canvas, Vector2 centre, float radius, Color outline, Color fur)
    {
        canvas.FillCircle(centre, radius + 5f, outline);
        canvas.FillCircle(centre, radius, fur);
    }
}
