/*
 * Names fixed colours, each given as red, green and blue bytes, so that drawing code can share
 * them. The fields are read-only, and a changed value reaches each place that uses the name.
 */
using Tamu.Engine;

namespace Tamu.Content.Gameplay;

/// <summary>The colours of the gameplay scene's own furniture (blocks and Tamu bring their own).</summary>
internal static class GameplayPalette
{
    public static readonly Color Cream = Color.FromBytes(255, 244, 228);
    public static readonly Color CreamDeep = Color.FromBytes(250, 231, 206);
    public static readonly Color Dot = Color.FromBytes(246, 222, 196);
    /// <summary>
    /// From dark to light the plums run PlumDeep, Plum, PlumLine, PlumRim, with reds of 52, 74, 92
    /// and 120; keep that order so lines and rim stand out from the slab.
    /// </summary>
    public static readonly Color Plum = Color.FromBytes(74, 38, 84);
    public static readonly Color PlumDeep = Color.FromBytes(52, 24, 62);
    public static readonly Color PlumLine = Color.FromBytes(92, 54, 104);
    public static readonly Color PlumRim = Color.FromBytes(120, 76, 130);
    public static readonly Color Ink = Color.FromBytes(84, 48, 88);
    public static readonly Color InkSoft = Color.FromBytes(150, 112, 140);
    public static readonly Color Peach = Color.FromBytes(255, 178, 140);
    public static readonly Color Gold = Color.FromBytes(255, 206, 84);
    public static readonly Color PreviewStrip = Color.FromBytes(232, 208, 222);
    public static readonly Color PreviewBar = Color.FromBytes(150, 100, 160);
}
