using Tamu.Engine;

namespace Tamu.Platform.Ads;

/// <summary>
/// The screen adverts are laid out on, in pixels and dots per inch: the phone the game's canvas
/// stands for. Banner places and sizes are in density-independent units (a 160th of an inch);
/// the overlay maps the screen's pixels onto the game's canvas.
/// </summary>
public readonly record struct AdScreen(int WidthPixels, int HeightPixels, float Dpi)
{
    /// <summary>A tall phone whose pixels are the canvas's units one for one.</summary>
    public static readonly AdScreen ReferencePhone = new(1080, 1920, 480f);

    /// <summary>Pixels per density-independent unit.</summary>
    public float Density => Dpi / 160f;

    public float WidthDp => WidthPixels / Density;

    public float HeightDp => HeightPixels / Density;

    /// <summary>
    /// Where a rectangle given in density-independent units from the screen's top-left corner
    /// lies on the canvas (y up, from the bottom-left corner).
    /// </summary>
    public Rect ToCanvas(float xDp, float yDp, float widthDp, float heightDp)
    {
        var unitsPerDp = Density * Camera.ReferenceSize.X / WidthPixels;
        var height = heightDp * unitsPerDp;
        var top = yDp * unitsPerDp;
        return new Rect(xDp * unitsPerDp, Camera.ReferenceSize.Y - top - height, widthDp * unitsPerDp, height);
    }
}
