using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Engine.Tests.UI;

/// <summary>A piece of art that draws one square whose colour's red channel names it, so a
/// recording shows which node drew when.</summary>
internal sealed class Swatch : Drawable
{
    public float Id { get; set; }

    public override void Draw(ICanvas canvas, in DrawContext ctx) =>
        canvas.FillRect(Node.LocalRect, new Color(Id, 0f, 0f, ctx.Alpha));
}
