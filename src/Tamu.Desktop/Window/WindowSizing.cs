namespace Tamu.Desktop;

/// <summary>The window's first size: 85 % of the monitor's height, in the canvas's 9:16 shape.</summary>
public static class WindowSizing
{
    private const float MonitorShare = 0.85f;
    private const int SmallestHeight = 480;

    public const int FallbackHeight = 960;
    public const int FallbackWidth = FallbackHeight * 9 / 16;

    /// <summary>Virtual displays and odd drivers report a height of zero or a few pixels; those get a sane default.</summary>
    public static (int Width, int Height) DefaultSize(int monitorHeight)
    {
        var height = monitorHeight >= SmallestHeight ? (int)MathF.Round(monitorHeight * MonitorShare) : FallbackHeight;
        return ((int)MathF.Round(height * 9f / 16f), height);
    }
}
