using System.Numerics;
using Raylib_cs;
using Tamu.Engine;

namespace Tamu.Desktop;

/// <summary>
/// The game's one window: portrait, resizable, high-DPI aware, and multisampled where a GPU draws
/// it. Raylib is a process-wide singleton, so this class only gathers what the game does with it.
/// </summary>
internal sealed class DesktopWindow : IDisposable
{
    private const int MinimumHeight = 320;
    private const int MinimumWidth = MinimumHeight * 9 / 16;

    private int _targetFrameRate = -1;
    private bool _vsync;

    private DesktopWindow(bool multisampled) => Multisampled = multisampled;

    /// <summary>False on a software renderer: the canvas then smooths shape edges itself.</summary>
    public bool Multisampled { get; }

    public bool IsMinimized => Raylib.IsWindowMinimized();

    public bool IsFocused => Raylib.IsWindowFocused();

    public bool CloseRequested => Raylib.WindowShouldClose();

    public LetterboxLayout Layout => LetterboxLayout.Fit(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));

    /// <summary>Null when no window can be opened (no display, no OpenGL).</summary>
    public static DesktopWindow? Open(string title)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Always running: Raylib would otherwise block a minimized window in its event wait, where
        // neither SIGTERM nor the game's own timers could reach it.
        const ConfigFlags Base = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.HiddenWindow | ConfigFlags.AlwaysRunWindow;
        // The renderer is only known once a context exists: the plain window is opened first, and
        // a GPU's window is opened again with MSAA while it is still hidden.
        if (!TryInit(Base, title))
        {
            return null;
        }

        var renderer = GraphicsRenderer.CurrentName();
        var multisampled = false;
        if (!GraphicsRenderer.IsSoftware(renderer))
        {
            Raylib.CloseWindow();
            multisampled = TryInit(Base | ConfigFlags.Msaa4xHint, title);
            if (!multisampled)
            {
                // Some virtual displays offer no multisampled visual; a window without MSAA beats none.
                Log.Warning("No multisampled window could be opened; drawing without MSAA");
                if (!TryInit(Base, title))
                {
                    return null;
                }
            }
        }

        Log.Info($"OpenGL renderer: {renderer ?? "unknown"}; {(multisampled ? "4× MSAA" : "edges smoothed by the canvas")}");
        var window = new DesktopWindow(multisampled);
        window.PlaceOnMonitor();
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(MinimumWidth, MinimumHeight);
        Rlgl.DisableBackfaceCulling();
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        window.FollowFrameSettings();
        return window;
    }

    /// <summary>F11 fills the monitor with a borderless window, which switches back instantly and keeps the desktop's mode.</summary>
    public void ToggleFullScreen() => Raylib.ToggleBorderlessWindowed();

    /// <summary>The game may change its frame-rate target and vertical sync at any time.</summary>
    public void FollowFrameSettings()
    {
        var target = Math.Max(0, Application.TargetFrameRate);
        if (target != _targetFrameRate)
        {
            _targetFrameRate = target;
            Raylib.SetTargetFPS(target);
        }

        var vsync = Application.VSyncCount > 0;
        if (vsync != _vsync)
        {
            _vsync = vsync;
            if (vsync)
            {
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }
        }
    }

    public void Dispose() => Raylib.CloseWindow();

    private static bool TryInit(ConfigFlags flags, string title)
    {
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(WindowSizing.FallbackWidth, WindowSizing.FallbackHeight, title);
        return Raylib.IsWindowReady();
    }

    private void PlaceOnMonitor()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var (width, height) = WindowSizing.DefaultSize(Raylib.GetMonitorHeight(monitor));
        Raylib.SetWindowSize(width, height);
        var origin = Raylib.GetMonitorPosition(monitor);
        var left = (int)origin.X + Math.Max(0, (Raylib.GetMonitorWidth(monitor) - width) / 2);
        var top = (int)origin.Y + Math.Max(0, (Raylib.GetMonitorHeight(monitor) - height) / 2);
        Raylib.SetWindowPosition(left, top);
    }
}
