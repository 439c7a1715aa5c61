using System.Numerics;
using Tamu.Engine;

namespace Tamu.Desktop;

/// <summary>
/// Where the 1080 × 1920 reference canvas sits inside a window of any shape: as large as fits,
/// centred, the rest left to the decorated margin. Screen space is the window's (pixels, y down);
/// canvas space is the game's (units, y up, origin bottom-left).
/// </summary>
public readonly record struct LetterboxLayout(Vector2 WindowSize, float Scale, Vector2 Offset)
{
    public static readonly Vector2 CanvasSize = new(1080f, 1920f);

    public static LetterboxLayout Fit(Vector2 windowSize)
    {
        var size = Vector2.Max(windowSize, Vector2.Zero);
        var scale = MathF.Min(size.X / CanvasSize.X, size.Y / CanvasSize.Y);
        return new LetterboxLayout(size, scale, (size - CanvasSize * scale) / 2f);
    }

    /// <summary>A window shrunk to nothing (minimized on some desktops) shows no canvas.</summary>
    public bool IsEmpty => Scale <= 0f;

    /// <summary>The canvas in screen space: (X, Y) is its top-left pixel.</summary>
    public Rect ScreenRect => new(Offset.X, Offset.Y, CanvasSize.X * Scale, CanvasSize.Y * Scale);

    public Vector2 ScreenToCanvas(Vector2 screen) =>
        IsEmpty ? Vector2.Zero : new((screen.X - Offset.X) / Scale, CanvasSize.Y - (screen.Y - Offset.Y) / Scale);

    public Vector2 CanvasToScreen(Vector2 canvas) => Vector2.Transform(canvas, CanvasToScreenMatrix);

    /// <summary>Flips y and scales into the letterbox; the root of every transform the renderer applies.</summary>
    public Matrix3x2 CanvasToScreenMatrix =>
        Matrix3x2.CreateScale(Scale, -Scale) * Matrix3x2.CreateTranslation(Offset.X, Offset.Y + CanvasSize.Y * Scale);
}
