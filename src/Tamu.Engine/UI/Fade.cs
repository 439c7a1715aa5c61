namespace Tamu.Engine.UI;

/// <summary>Applies the opacity a graphic inherits from its ancestors to one of its colours.</summary>
internal static class Fade
{
    public static Color By(Color color, in DrawContext ctx) => color.WithAlpha(color.A * ctx.Alpha);
}
