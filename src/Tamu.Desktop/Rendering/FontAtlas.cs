using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Tamu.Desktop;

/// <summary>
/// The bundled font, rasterised once at a large size with mipmaps so text stays crisp from small
/// captions to big titles. The mipmaps are made on the CPU before the one upload: asking the driver
/// for them makes a software renderer compile a shader for it at start-up. Text is handed to Raylib as UTF-8 from a reused buffer, so drawing and
/// measuring allocate nothing.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    private const int AtlasSize = 96;
    private const float SpacingPerUnit = 0.02f;
    private const int GlyphPadding = 4;

    private readonly Font _font;
    private byte[] _utf8 = new byte[256];

    private FontAtlas(Font font) => _font = font;

    /// <summary>Rasterises and uploads the font at once, for a window that has nothing to do meanwhile.</summary>
    public static FontAtlas Load(string path) => Upload(Rasterize(path));

    /// <summary>Rasterises the font on the CPU; needs no window, so it can run while the window opens.</summary>
    public static FontRaster? Rasterize(string path) => FontRaster.Of(path, AtlasSize, GlyphPadding, GlyphSet());

    /// <summary>Hands the rasterised font to the GPU; the window must be open. Without a raster, the window's default font stands in.</summary>
    public static FontAtlas Upload(FontRaster? raster)
    {
        if (raster is null)
        {
            return new FontAtlas(Raylib.GetFontDefault());
        }

        var font = new Font
        {
            BaseSize = AtlasSize,
            GlyphCount = raster.GlyphCount,
            GlyphPadding = GlyphPadding,
            Glyphs = raster.Glyphs,
            Recs = raster.Recs,
            Texture = Raylib.LoadTextureFromImage(raster.Atlas),
        };
        Raylib.UnloadImage(raster.Atlas);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return new FontAtlas(font);
    }

    public Vector2 Measure(ReadOnlySpan<char> text, float size)
    {
        fixed (byte* bytes = Encode(text))
        {
            return Raylib.MeasureTextEx(_font, (sbyte*)bytes, size, Spacing(size));
        }
    }

    public void Draw(ReadOnlySpan<char> text, Vector2 topLeft, float size, Raylib_cs.Color color)
    {
        fixed (byte* bytes = Encode(text))
        {
            Raylib.DrawTextEx(_font, (sbyte*)bytes, topLeft, size, Spacing(size), color);
        }
    }

    public void Dispose() => Raylib.UnloadFont(_font);

    private byte[] Encode(ReadOnlySpan<char> text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_utf8.Length < needed)
        {
            _utf8 = new byte[needed];
        }

        var written = Encoding.UTF8.GetBytes(text, _utf8);
        _utf8[written] = 0;
        return _utf8;
    }

    private static float Spacing(float size) => size * SpacingPerUnit;

    /// <summary>Printable ASCII, Latin-1 and the typographic marks a game's texts use.</summary>
    private static int[] GlyphSet()
    {
        var extras = "–—‘’‚“”„…•€™←→↑↓★♥×÷";
        return Enumerable.Range(32, 95)
            .Concat(Enumerable.Range(160, 96))
            .Concat(extras.Select(c => (int)c))
            .ToArray();
    }
}
