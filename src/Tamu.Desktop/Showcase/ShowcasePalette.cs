/*
 * Keeps the showcase's colours in one place as shared read-only values built from byte channels,
 * and lets drawing code fade them by multiplying alpha, so an alpha of 0.8 faded by 0.5 becomes
 * 0.4.
 */
using Tamu.Engine;

namespace Tamu.Desktop;

/// <summary>The warm colours of the showcase, close to the game's own.</summary>
internal static class ShowcasePalette
{
    public static readonly Color Cream = Color.FromBytes(255, 246, 232);
    public static readonly Color Blush = Color.FromBytes(255, 221, 204);
    public static readonly Color Plum = Color.FromBytes(74, 46, 92);
    /// <summary>
    /// Darker than Plum in all three channels: 52, 30, 68 against 74, 46, 92.
    /// </summary>
    public static readonly Color PlumDeep = Color.FromBytes(52, 30, 68);
    /// <summary>
    /// A step lighter than Plum in all three channels.
    /// </summary>
    public static readonly Color PlumText = Color.FromBytes(91, 58, 107);
    public static readonly Color Rose = Color.FromBytes(176, 112, 138);
    public static readonly Color Peach = Color.FromBytes(255, 179, 138);
    public static readonly Color Lavender = Color.FromBytes(195, 166, 240);
    public static readonly Color Mint = Color.FromBytes(142, 221, 185);
    public static readonly Color Gift = Color.FromBytes(255, 122, 147);
    public static readonly Color Lightning = Color.FromBytes(255, 216, 77);
    public static readonly Color Ginger = Color.FromBytes(245, 160, 74);
    /// <summary>
    /// Ginger's darker partner, lower in each channel, so the two stay distinct side by side.
    /// </summary>
    public static readonly Color GingerDark = Color.FromBytes(214, 118, 44);
    public static readonly Color Ink = Color.FromBytes(60, 36, 52);
    public static readonly Color Pink = Color.FromBytes(255, 150, 170);

    /// <summary>A colour with the opacity the node inherits folded into its alpha.</summary>
    public static Color Faded(this Color color, float alpha) => color.WithAlpha(color.A * alpha);
}
