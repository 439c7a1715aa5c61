using Tamu.Engine;

namespace Tamu.TestScenes.Showcase;

/// <summary>The showcase's drawings take the opacity their node inherits as a plain number.</summary>
internal static class ColorFading
{
    /// <summary>A colour with the opacity the node inherits folded into its alpha.</summary>
    public static Color Faded(this Color color, float alpha) => color.WithAlpha(color.A * alpha);
}
