namespace Tamu.Platform.Ads;

/// <summary>
/// A banner's size in density-independent units: one of the standard sizes, a custom one, or the
/// smart banner, which spans the screen's width and takes its height from the screen's height.
/// </summary>
public sealed class AdSize
{
    public static readonly AdSize Banner = new(320, 50);
    public static readonly AdSize MediumRectangle = new(300, 250);
    public static readonly AdSize IABBanner = new(468, 60);
    public static readonly AdSize Leaderboard = new(728, 90);
    public static readonly AdSize SmartBanner = new(0, 0, isSmart: true);

    public AdSize(int width, int height)
        : this(width, height, isSmart: false)
    {
    }

    private AdSize(int width, int height, bool isSmart)
    {
        Width = width;
        Height = height;
        IsSmart = isSmart;
    }

    /// <summary>Width in density-independent units; 0 for the smart banner, which takes the screen's.</summary>
    public int Width { get; }

    /// <summary>Height in density-independent units; 0 for the smart banner, which takes it from the screen.</summary>
    public int Height { get; }

    public bool IsSmart { get; }

    /// <summary>The height a smart banner takes on a screen this many density-independent units high.</summary>
    public static int SmartHeightFor(float screenHeightDp) => screenHeightDp <= 400f ? 32 : screenHeightDp <= 720f ? 50 : 90;

    public override string ToString() => IsSmart ? "smart" : $"{Width}x{Height}";
}
