using System.Numerics;
using Tamu.Content.Art;
using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Content.Screens;

/// <summary>Draws the text of <see cref="Front"/>, a centred one-line child label, a little lower in a soft ink: drawn before its child, it lies under the text.</summary>
internal sealed class TextShadow : Drawable
{
    private static readonly Color Shade = Palette.Ink.WithAlpha(0.2f);

    public TextShadow() => RaycastTarget = false;

    public Label? Front { get; set; }

    public override void Draw(ICanvas canvas, in DrawContext ctx)
    {
        if (Front is not { } front || front.Text.Length == 0 || !front.Node.ActiveSelf)
        {
            return;
        }

        var at = front.Node.LocalPosition + new Vector2(0f, -front.FontSize * 0.07f);
        canvas.Text(front.Text, at, front.FontSize, Shade.WithAlpha(Shade.A * ctx.Alpha));
    }
}
