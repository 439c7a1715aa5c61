using Raylib_cs;

namespace Tamu.Desktop;

/// <summary>
/// The bundled font's glyphs and their atlas image with its mipmaps, made on the CPU. It needs
/// no window, so it is made while the window opens; <see cref="FontAtlas.Upload"/> then hands
/// it to the GPU.
/// </summary>
internal sealed unsafe class FontRaster
{
    // Wider than any glyph at the sizes the game rasterises, and a width GPUs take without fuss.
    private const int AtlasWidth = 1024;

    private FontRaster(GlyphInfo* glyphs, Rectangle* recs, int glyphCount, Image atlas)
    {
        Glyphs = glyphs;
        Recs = recs;
        GlyphCount = glyphCount;
        Atlas = atlas;
    }

    public GlyphInfo* Glyphs { get; }

    public Rectangle* Recs { get; }

    public int GlyphCount { get; }

    public Image Atlas { get; }

    /// <summary>Null when there is no font file or it holds no usable glyphs: the window's default font stands in.</summary>
    public static FontRaster? Of(string path, int size, int padding, int[] codepoints)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        var data = File.ReadAllBytes(path);
        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* wanted = codepoints)
        {
            glyphs = Raylib.LoadFontData(file, data.Length, size, wanted, codepoints.Length, FontType.Default);
        }

        if (glyphs is null)
        {
            return null;
        }

        var atlas = Pack(glyphs, codepoints.Length, size, padding, out var recs);
        Raylib.ImageMipmaps(ref atlas);

        // Text is drawn from the atlas alone; each glyph's own bitmap is only what the atlas was cut from.
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }

        return new FontRaster(glyphs, recs, codepoints.Length, atlas);
    }

    /// <summary>
    /// Lays the glyphs out in rows of one height across a fixed width, and makes the atlas only
    /// as tall as those rows. Raylib's own atlas is square-ish and a power of two in size, which
    /// for this font is twice the pixels, and a software renderer keeps every one of them, four
    /// bytes each, for every mipmap level. Like Raylib's, the atlas is white, the glyphs' coverage
    /// in its alpha, so that its mipmaps fade to clear instead of to black.
    /// </summary>
    private static Image Pack(GlyphInfo* glyphs, int count, int size, int padding, out Rectangle* recs)
    {
        var rowHeight = size + 2 * padding;
        recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        int x = 0, y = 0;
        for (var i = 0; i < count; i++)
        {
            var glyph = glyphs[i].Image;
            if (x + glyph.Width + 2 * padding > AtlasWidth)
            {
                x = 0;
                y += rowHeight;
            }

            recs[i] = new Rectangle(x + padding, y + padding, glyph.Width, glyph.Height);
            x += glyph.Width + 2 * padding;
        }

        var height = y + rowHeight;
        var pixels = (byte*)Raylib.MemAlloc((uint)(AtlasWidth * height * 2));
        for (var i = 0; i < AtlasWidth * height; i++)
        {
            pixels[2 * i] = 255;
        }

        for (var i = 0; i < count; i++)
        {
            var glyph = glyphs[i].Image;
            var coverage = (byte*)glyph.Data;
            var left = (int)recs[i].X;
            var top = (int)recs[i].Y;
            for (var row = 0; row < glyph.Height; row++)
            {
                for (var column = 0; column < glyph.Width; column++)
                {
                    pixels[2 * (((top + row) * AtlasWidth) + left + column) + 1] = coverage[(row * glyph.Width) + column];
                }
            }
        }

        return new Image { Data = pixels, Width = AtlasWidth, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
    }

    /// <summary>For a start that ends before the font reaches the GPU.</summary>
    public void Free()
    {
        Raylib.UnloadImage(Atlas);
        Raylib.UnloadFontData(Glyphs, GlyphCount);
        Raylib.MemFree(Recs);
    }
}
