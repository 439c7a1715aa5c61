/*
 * Packs a font file into one atlas image and checks the result directly in its pixel bytes. The
 * theory reads the cell rectangles and the two-byte pixels from the raster, then checks margins,
 * spacing, atlas height, coverage and colour in turn. The private helpers do the geometry and sum
 * the coverage inside or outside the cells. The raster's memory is unmanaged, so every read of it
 * comes before the Free in the finally block.
 */
using Raylib_cs;
using Tamu.Desktop;

namespace Tamu.Tests.Desktop;

/// <summary>The font's atlas, packed by the game itself: each glyph whole, apart from the others and inside a clear margin.</summary>
public sealed class FontRasterTests
{
    private static readonly string FontPath = Path.Combine(AppContext.BaseDirectory, "Fonts", "Quicksand-Bold.ttf");

    [Theory]
    [InlineData(96, 4)]
    [InlineData(40, 2)]
    public unsafe void Every_glyph_lands_whole_in_its_own_padded_cell_of_an_atlas_no_taller_than_its_rows(int size, int padding)
    {
        // The ranges cover 32 to 126 and 160 to 255; with the three extra characters that makes
        // 194 glyphs. Cell i is taken to belong to codepoint i, so the order matters below.
        int[] codepoints = [.. Enumerable.Range(32, 95), .. Enumerable.Range(160, 96), '€', '–', '…'];
        var raster = FontRaster.Of(FontPath, size, padding, codepoints);
        Assert.NotNull(raster);
        try
        {
            var atlas = raster.Atlas;
            var cells = Enumerable.Range(0, raster.GlyphCount).Select(i => raster.Recs[i]).ToArray();
            // Each pixel is two bytes, grey then alpha, and the span covers only the full-size
            // level, not the smaller mipmaps. It points into the raster's own memory.
            var pixels = new ReadOnlySpan<byte>(atlas.Data, atlas.Width * atlas.Height * 2);

            Assert.True(atlas.Mipmaps > 1, "the atlas has no mipmaps");
            Assert.All(cells, cell => Assert.True(
                cell.X >= padding && cell.Y >= padding && cell.X + cell.Width + padding <= atlas.Width && cell.Y + cell.Height + padding <= atlas.Height,
                $"a glyph at {cell.X},{cell.Y} sticks out of the {atlas.Width}×{atlas.Height} atlas"));
            for (var a = 0; a < cells.Length; a++)
            {
                for (var b = a + 1; b < cells.Length; b++)
                {
                    Assert.False(overlap(cells[a], cells[b], padding), $"glyphs {codepoints[a]} and {codepoints[b]} share pixels or padding");
                }
            }

            // The lowest row's top less its padding, plus one padded row, must be the whole
            // height. With size 96, padding 4 and a lowest cell at Y 108, that is 108 - 4 + 96 + 8
            // = 208.
            Assert.Equal(cells.Max(cell => (int)cell.Y) - padding + size + (2 * padding), atlas.Height);
            for (var i = 0; i < codepoints.Length; i++)
            {
                // The space and the no-break space have no ink, so only they may be without
                // coverage.
                Assert.True(codepoints[i] is ' ' or 0xA0 || alphaIn(pixels, atlas.Width, cells[i]) > 0, $"glyph {codepoints[i]} left no coverage");
            }

            Assert.Equal(0, alphaOutside(pixels, atlas.Width, atlas.Height, cells));
            for (var i = 0; i < pixels.Length; i += 2)
            {
                Assert.True(pixels[i] == 255, "the atlas is not white under its coverage");
            }
        }
        finally
        {
            raster.Free();
        }
    }

    [Fact]
    public void No_font_file_leaves_the_window_default_font_to_stand_in() =>
        Assert.Null(FontRaster.Of(Path.Combine(AppContext.BaseDirectory, "Fonts", "missing.ttf"), 96, 4, [65]));

    /// <summary>
    /// Grows both cells by the padding before comparing, so neighbours need a gap of twice the
    /// padding. With padding 4, a cell ending at 50 clears one starting at 58 (54 &lt; 54 is false)
    /// but not one at 57.
    /// </summary>
    private static bool overlap(Rectangle a, Rectangle b, int padding) =>
        a.X - padding < b.X + b.Width + padding && b.X - padding < a.X + a.Width + padding
        && a.Y - padding < b.Y + b.Height + padding && b.Y - padding < a.Y + a.Height + padding;

    private static long alphaIn(ReadOnlySpan<byte> pixels, int width, Rectangle cell)
    {
        long sum = 0;
        for (var y = (int)cell.Y; y < cell.Y + cell.Height; y++)
        {
            for (var x = (int)cell.X; x < cell.X + cell.Width; x++)
            {
                sum += pixels[(2 * ((y * width) + x)) + 1];
            }
        }

        return sum;
    }

    /// <summary>
    /// Marks every pixel that belongs to a cell, then sums the alpha of the rest; a sum of 0 means
    /// no glyph has spilled into the padding.
    /// </summary>
    private static long alphaOutside(ReadOnlySpan<byte> pixels, int width, int height, Rectangle[] cells)
    {
        var inside = new bool[width * height];
        foreach (var cell in cells)
        {
            for (var y = (int)cell.Y; y < cell.Y + cell.Height; y++)
            {
                for (var x = (int)cell.X; x < cell.X + cell.Width; x++)
                {
                    inside[(y * width) + x] = true;
                }
            }
        }

        long sum = 0;
        for (var i = 0; i < inside.Length; i++)
        {
            sum += inside[i] ? 0 : pixels[(2 * i) + 1];
        }

        return sum;
    }
}
