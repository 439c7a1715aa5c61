using System.Globalization;
using Tamu.Engine;

namespace Tamu;

/// <summary>Colours to and from hexadecimal text such as "FF8000", "#FF8000" or "0x00000080".</summary>
public static class ColorUtility
{
    public static string ColorToHex(Color color)
    {
        var (r, g, b, _) = color.ToBytes();
        return $"{r:X2}{g:X2}{b:X2}";
    }

    public static Color HexToColor(string hex)
    {
        var digits = hex.Replace("0x", "").Replace("#", "");
        var alpha = digits.Length == 8 ? ReadByte(digits, 6) : (byte)255;
        return Color.FromBytes(ReadByte(digits, 0), ReadByte(digits, 2), ReadByte(digits, 4), alpha);
    }

    private static byte ReadByte(string digits, int start) =>
        byte.Parse(digits.AsSpan(start, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
}
