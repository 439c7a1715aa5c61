namespace Tamu.Engine;

/// <summary>Application-wide settings and the quit request the host window honours.</summary>
public static class Application
{
    public static int TargetFrameRate { get; set; } = 60;
    public static int VSyncCount { get; set; }
    public static bool NeverSleep { get; set; }
    public static bool MultiTouchEnabled { get; set; }
    public static string Version { get; set; } = "0.1.0";
    public static bool IsPaused { get; internal set; }
    public static bool IsFocused { get; internal set; } = true;

    /// <summary>Set by <see cref="Quit"/>; the host leaves through its normal quit path.</summary>
    public static bool QuitRequested { get; private set; }

    public static void Quit() => QuitRequested = true;

    internal static void Reset()
    {
        TargetFrameRate = 60;
        VSyncCount = 0;
        NeverSleep = false;
        MultiTouchEnabled = false;
        IsPaused = false;
        IsFocused = true;
        QuitRequested = false;
    }
}
