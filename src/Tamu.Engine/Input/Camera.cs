using System.Numerics;

namespace Tamu.Engine;

/// <summary>The one camera: it shows the reference canvas whole, so screen and canvas units agree.</summary>
public sealed class Camera
{
    public static readonly Vector2 ReferenceSize = new(1080f, 1920f);

    public static Camera Main { get; } = new();

    /// <summary>0 to 1 across the canvas in each direction.</summary>
    public Vector2 ScreenToViewportPoint(Vector2 canvasPosition) => canvasPosition / ReferenceSize;
}
