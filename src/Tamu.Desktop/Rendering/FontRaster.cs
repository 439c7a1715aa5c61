using Raylib_cs;

namespace Tamu.Desktop;

/// <summary>
/// The bundled font's glyphs and their atlas image with its mipmaps, made on the CPU. It needs
/// no window, so it is made while the window opens; <see cref="FontAtlas.Upload"/> then hands
/// it to the GPU.
/// </summary>
internal sealed unsafe class FontRaster
{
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

        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, padding, 0);
        Raylib.ImageMipmaps(ref atlas);

        // Text is drawn from the atlas alone; each glyph's own bitmap is only what the atlas was cut from.
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }

        return new FontRaster(glyphs, recs, codepoints.Length, atlas);
    }

    /// <summary>For a start that ends before the font reaches the GPU.</summary>
    public void Free()
    {
        Raylib.UnloadImage(Atlas);
        Raylib.UnloadFontData(Glyphs, GlyphCount);
        Raylib.MemFree(Recs);
    }
}
