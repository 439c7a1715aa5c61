using System.Numerics;
using Tamu.Content.Art;
using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Content.Gameplay;

/// <summary>
/// The mat at the bottom of the screen the banner advert lies on: a soft mauve band with a
/// rounded top and a trail of paw prints, so that the room kept for the banner looks meant when
/// no banner shows, and frames it when one does.
/// </summary>
public sealed class BannerDockBackdrop : Drawable
{
    private const float Radius = 44f;
    private const float PawSpacing = 135f;

    public override void Draw(ICanvas canvas, in DrawContext ctx)
    {
        var a = ctx.Alpha;
        var r = Node.LocalRect;

        // The rounded corners of the bottom edge fall off the screen: only the top's show.
        var mat = new Rect(r.X, r.Y - Radius, r.Width, r.Height + Radius);
        canvas.FillRoundedRect(new Rect(mat.X, mat.Y, mat.Width, mat.Height + 6f), Radius, Palette.MauveDark.WithAlpha(0.22f * a));
        canvas.FillRoundedRect(mat, Radius, Palette.Mauve.WithAlpha(0.75f * a));
        canvas.VerticalGradient(new Rect(r.X, r.YMax - 30f, r.Width, 30f), Palette.Mauve.WithAlpha(0f), Color.White.WithAlpha(0.25f * a));

        // Tamu walked along the mat: prints in pairs, left and right of the line of the walk.
        var paw = Palette.MauveDark.WithAlpha(0.28f * a);
        var step = 0;
        for (var x = r.X + PawSpacing / 2f; x < r.XMax; x += PawSpacing, step++)
        {
            var side = step % 2 == 0 ? -1f : 1f;
            IconPainter.PaintPaw(canvas, new Vector2(x, r.Center.Y + side * 26f - 6f), 54f, paw);
        }
    }
}
