using System.Globalization;
using Tamu.Engine;

namespace Tamu.Utils;

/// <summary>Colours to and from hexadecimal text ("FF8000", "#FF8000", "0x00000080").</summary>
public static class ColorUtility
{
    /// <summary>Red, green and blue as two upper-case hexadecimal digits each; alpha is left out.</summary>
    public static string ColorToHex(Color color)
    {
        (byte r, byte g, byte b, _) = color.ToBytes();
        return string.Create(CultureInfo.InvariantCulture, $"{r:X2}{g:X2}{b:X2}");
    }

    /// <summary>
    /// Reads "RRGGBB" or "RRGGBBAA" after removing every "0x" and "#"; alpha is read only when
    /// exactly eight characters remain and is 255 otherwise.
    /// </summary>
    public static Color HexToColor(string hex)
    {
        ArgumentNullException.ThrowIfNull(hex);
        string digits = hex.Replace("0x", string.Empty, StringComparison.Ordinal).Replace("#", string.Empty, StringComparison.Ordinal);
        if (digits.Length < 6)
        {
            throw new ArgumentException($"\"{hex}\" is not a hexadecimal colour.", nameof(hex));
        }

        byte alpha = digits.Length == 8 ? ReadByte(digits, 6, hex) : (byte)255;
        return Color.FromBytes(ReadByte(digits, 0, hex), ReadByte(digits, 2, hex), ReadByte(digits, 4, hex), alpha);
    }

    private static byte ReadByte(string digits, int start, string hex) =>
        byte.TryParse(digits.AsSpan(start, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out byte value)
            ? value
            : throw new ArgumentException($"\"{hex}\" is not a hexadecimal colour.", nameof(hex));
}
