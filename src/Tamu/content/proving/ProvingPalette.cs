/*
 * Holds the fixed colours shared by the proving ground's scenes and widgets; places that need a
 * see-through shade derive it with WithAlpha.
 */
using Tamu.Engine;

namespace Tamu.Content.Proving;

/// <summary>The game's warm colours, as the proving ground uses them.</summary>
internal static class ProvingPalette
{
    public static readonly Color Cream = Color.FromBytes(255, 244, 224);
    public static readonly Color Plum = Color.FromBytes(74, 37, 69);
    public static readonly Color PlumLight = Color.FromBytes(110, 64, 104);
    public static readonly Color Peach = Color.FromBytes(255, 179, 138);
    public static readonly Color Lavender = Color.FromBytes(195, 177, 225);
    public static readonly Color Mint = Color.FromBytes(168, 230, 207);
    public static readonly Color Sun = Color.FromBytes(255, 217, 61);
    /// <summary>
    /// Used for button labels, which have to stay readable on the light button colours.
    /// </summary>
    public static readonly Color Ink = Color.FromBytes(61, 38, 56);
}
