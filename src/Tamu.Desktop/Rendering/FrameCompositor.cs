using System.Numerics;
using Raylib_cs;
using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Desktop;

/// <summary>
/// Puts each frame in the window. The margin and the scene are first kept as a list of drawing
/// commands; on a software renderer, where every pixel drawn costs CPU time, the picture lives
/// in a texture of the window's size, and only the areas where this frame's commands differ
/// from the last frame's are drawn into it again. A screen at rest then costs one copy of that
/// texture, plus the few spots its idle animations touch. The window's own buffers are not kept
/// between frames once swapped, so the texture is copied whole every frame. With MSAA (a GPU)
/// the frame is drawn straight into the window, every pixel multisampled.
/// </summary>
internal sealed unsafe class FrameCompositor : IDisposable
{
    private readonly RaylibCanvas _canvas;
    private readonly MarginPainter _margin = new();
    private readonly DamageRegion _damage = new();
    private bool _kept;
    private DrawList _current;
    private DrawList _previous;
    private RenderTexture2D _picture;
    private bool _pictureValid;
    private bool _redrawAll = true;

    /// <param name="keepPicture">False on a multisampled window: a texture would lose the MSAA.</param>
    public FrameCompositor(RaylibCanvas canvas, bool keepPicture)
    {
        _canvas = canvas;
        _kept = keepPicture;
        _current = new DrawList(canvas);
        _previous = new DrawList(canvas);
    }

    /// <summary>Starts a frame: the margin is kept, and the returned canvas takes the scene in canvas space.</summary>
    public ICanvas BeginFrame(LetterboxLayout layout, double seconds)
    {
        var toPixels = Matrix3x2.CreateScale(PixelsPerUnit(layout));
        _current.Clear();
        _current.Begin(toPixels, Window(layout));
        _margin.Paint(_current, layout, seconds);
        var canvas = layout.ScreenRect;
        _current.Begin(layout.CanvasToScreenMatrix * toPixels, Scaled(canvas, toPixels));
        return _current;
    }

    /// <summary>Draws what changed and shows the frame; call before the screenshot and the buffer swap.</summary>
    public void EndFrame(LetterboxLayout layout)
    {
        _current.CurrentNode = null;
        var window = Window(layout);
        var width = (int)window.Width;
        var height = (int)window.Height;
        if (_kept && KeepPictureOfSize(width, height))
        {
            UpdatePicture(window);
            Present(width, height);
        }
        else
        {
            DrawStraight(window, width, height);
        }

        (_previous, _current) = (_current, _previous);
    }

    /// <summary>The next frame is drawn whole: after a pause, when nothing may be assumed about the picture.</summary>
    public void Invalidate() => _redrawAll = true;

    public void Dispose() => ReleasePicture();

    /// <summary>A new texture whenever the window's size changes; a driver that cannot draw into
    /// one gets every frame drawn straight, as on a GPU, rather than a black window.</summary>
    private bool KeepPictureOfSize(int width, int height)
    {
        if (_pictureValid && _picture.Texture.Width == width && _picture.Texture.Height == height)
        {
            return true;
        }

        ReleasePicture();
        _picture = LoadPicture(width, height);
        _pictureValid = true;
        _redrawAll = true;
        if (!Rlgl.FramebufferComplete(_picture.Id))
        {
            Log.Warning($"This driver cannot draw into a {width} × {height} texture: every frame is drawn whole");
            ReleasePicture();
            _kept = false;
        }

        return _kept;
    }

    private void UpdatePicture(Rect window)
    {
        _damage.Clear();
        if (_redrawAll)
        {
            _damage.Add(window);
        }
        else
        {
            _current.AddChangesSince(_previous, _damage);
        }

        _damage.ClampTo(window);
        _redrawAll = false;
        if (_damage.IsEmpty)
        {
            return;
        }

        Raylib.BeginTextureMode(_picture);
        for (var i = 0; i < _damage.Count; i++)
        {
            var area = _damage[i];
            _canvas.BeginArea(ScreenClip.Around(area.Min, area.Max));
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            _current.Replay(_canvas, area);
            _canvas.EndFrame();
        }

        Raylib.EndTextureMode();
    }

    /// <summary>Copies the picture over the whole window, replacing what is there (no blending).</summary>
    private void Present(int width, int height)
    {
        DrawInPixels(width, height);
        Rlgl.DisableColorBlend();
        Rlgl.SetTexture(_picture.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        // Drawn y down into the texture, so its last row is the window's top.
        Corner(0f, 0f, 0f, 1f);
        Corner(0f, height, 0f, 0f);
        Corner(width, height, 1f, 0f);
        Corner(width, 0f, 1f, 1f);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private void DrawStraight(Rect window, int width, int height)
    {
        DrawInPixels(width, height);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        _canvas.BeginArea(ScreenClip.Around(window.Min, window.Max));
        _current.Replay(_canvas, window);
        _canvas.EndFrame();
    }

    /// <summary>Window pixels, y down, whatever the desktop's scaling: the commands' base space.</summary>
    private static void DrawInPixels(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    private static void Corner(float x, float y, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(x, y);
    }

    /// <summary>A colour target only: the frame draws flat, so a depth buffer would be memory for nothing.</summary>
    private static RenderTexture2D LoadPicture(int width, int height)
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        var texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        return new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
    }

    private void ReleasePicture()
    {
        if (_pictureValid)
        {
            Raylib.UnloadRenderTexture(_picture);
            _pictureValid = false;
        }
    }

    /// <summary>High-DPI desktops give the window more pixels than screen units.</summary>
    private static float PixelsPerUnit(LetterboxLayout layout) =>
        layout.WindowSize.X > 0f ? MathF.Max(1f, Raylib.GetRenderWidth() / layout.WindowSize.X) : 1f;

    private static Rect Window(LetterboxLayout layout)
    {
        var scale = PixelsPerUnit(layout);
        return new Rect(0f, 0f, MathF.Round(layout.WindowSize.X * scale), MathF.Round(layout.WindowSize.Y * scale));
    }

    private static Rect Scaled(Rect rect, in Matrix3x2 toPixels)
    {
        var min = Vector2.Transform(rect.Min, toPixels);
        var max = Vector2.Transform(rect.Max, toPixels);
        return Rect.FromMinMax(min, max);
    }
}
