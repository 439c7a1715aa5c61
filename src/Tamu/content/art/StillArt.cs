using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Content.Art;

/// <summary>A drawing that does not move by itself, painted over its node's rectangle.</summary>
public sealed class StillArt : Drawable
{
    public StillArt() => RaycastTarget = false;

    public Action<ICanvas, Rect, Color>? Painter { get; set; }

    /// <summary>Multiplies every colour of the drawing; its alpha fades the whole drawing.</summary>
    public Color Color { get; set; } = Color.White;

    public override void Draw(ICanvas canvas, in DrawContext ctx) =>
        Painter?.Invoke(canvas, Node.LocalRect, Color.WithAlpha(Color.A * ctx.Alpha));

    public override void CloneInto(Node target)
    {
        var copy = target.Add<StillArt>();
        copy.Painter = Painter;
        copy.Color = Color;
        copy.RaycastTarget = RaycastTarget;
    }
}
