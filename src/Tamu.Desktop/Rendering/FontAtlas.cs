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

    public static FontAtlas Load(string path)
    {
        if (!File.Exists(path))
        {
            return new FontAtlas(Raylib.GetFontDefault());
        }

        var codepoints = GlyphSet();
        var data = File.ReadAllBytes(path);
        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* wanted = codepoints)
        {
            glyphs = Raylib.LoadFontData(file, data.Length, AtlasSize, wanted, codepoints.Length, FontType.Default);
        }

        if (glyphs is null)
        {
            return new FontAtlas(Raylib.GetFontDefault());
        }

        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, AtlasSize, GlyphPadding, 0);
        Raylib.ImageMipmaps(ref atlas);
        var font = new Font
        {
            BaseSize = AtlasSize,
            GlyphCount = codepoints.Length,
            GlyphPadding = GlyphPadding,
            Glyphs = glyphs,
            Recs = recs,
            Texture = Raylib.LoadTextureFromImage(atlas),
        };
        Raylib.UnloadImage(atlas);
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
