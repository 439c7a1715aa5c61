using RlColor = Raylib_cs.Color;

namespace Tamu.Desktop;

/// <summary>Engine colours as the 8-bit colours Raylib takes.</summary>
internal static class ColorBytes
{
    public static RlColor ToRaylib(this Tamu.Engine.Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        return new RlColor(r, g, b, a);
    }
}
