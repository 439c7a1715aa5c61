/*
 * Checks the conversion between hex text and colours in both directions: accepted prefixes and
 * lengths, rejected text, and the rounding and clamping of channels.
 */
using Tamu.Engine;
using Tamu.Utils;

namespace Tamu.Tests.Utils;

public class ColorUtilityTests
{
    /// <summary>
    /// Both prefixes are stripped before the digits are counted, so "0x#12345678" leaves eight and
    /// has alpha 0x78; with seven or nine, the first six are read and alpha is 255.
    /// </summary>
    [Theory]
    [InlineData("#FF8000", 255, 128, 0, 255)]
    [InlineData("0x00000080", 0, 0, 0, 128)]
    [InlineData("FF8000", 255, 128, 0, 255)]
    [InlineData("#ff8000cc", 255, 128, 0, 204)]
    [InlineData("0x#12345678", 0x12, 0x34, 0x56, 0x78)]
    [InlineData("1234567", 0x12, 0x34, 0x56, 255)]
    [InlineData("123456789", 0x12, 0x34, 0x56, 255)]
    public void Hex_text_reads_red_green_blue_and_alpha_only_when_eight_digits_remain(string hex, int r, int g, int b, int a)
    {
        Assert.Equal(Color.FromBytes((byte)r, (byte)g, (byte)b, (byte)a), ColorUtility.HexToColor(hex));
    }

    /// <summary>
    /// "0x-10000" still has six characters after its prefix, but a sign is no hex digit.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("#FFF")]
    [InlineData("#GG8000")]
    [InlineData("0x-10000")]
    public void Text_that_is_not_a_colour_names_the_argument(string hex)
    {
        var error = Assert.Throws<ArgumentException>(() => ColorUtility.HexToColor(hex));
        Assert.Equal("hex", error.ParamName);
    }

    /// <summary>
    /// Channels are clamped, then rounded: 0.5 gives 127.5 and so 80, 2 gives FF and -1 gives 00.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 0f, 0.1f, "FF8000")]
    [InlineData(0f, 0f, 0f, 1f, "000000")]
    [InlineData(2f, -1f, 0.0392157f, 1f, "FF000A")]
    public void Colours_become_six_upper_case_digits_without_alpha(float r, float g, float b, float a, string expected)
    {
        Assert.Equal(expected, ColorUtility.ColorToHex(new Color(r, g, b, a)));
    }

    [Theory]
    [InlineData("FFD166")]
    [InlineData("06D6A0")]
    [InlineData("EF476F")]
    public void Hex_text_survives_a_round_trip(string hex)
    {
        Assert.Equal(hex, ColorUtility.ColorToHex(ColorUtility.HexToColor("#" + hex)));
    }
}
