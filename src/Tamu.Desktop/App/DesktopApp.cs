using Raylib_cs;
using Tamu.Engine;

namespace Tamu.Desktop;

/// <summary>
/// One run of the game in a window: the frame loop around <see cref="World.Step"/>, the
/// application notifications (minimize → pause, focus) and the single quit path that every way
/// out (window close, SIGTERM, SIGHUP, SIGQUIT, Ctrl+C, a lost display, the frame limit, the
/// game's own quit) goes through.
/// </summary>
internal sealed class DesktopApp
{
    private const string Title = "Tamu Slide";

    private readonly LaunchOptions _options;
    private readonly World _world;
    private readonly DesktopWindow _window;
    private readonly FrameCompositor _frame;
    private readonly InputBridge _input = new();
    private bool _paused;
    private bool _focused = true;
    private int _frames;

    private DesktopApp(LaunchOptions options, World world, DesktopWindow window, FrameCompositor frame)
    {
        _options = options;
        _world = world;
        _window = window;
        _frame = frame;
    }

    /// <summary>Opens the window, runs the frames, quits; returns the process exit code.</summary>
    public static int Run(LaunchOptions options, World world, string sceneName)
    {
        using var signals = new QuitSignals();

        // What needs no window is made while the window opens, on the side: the font's glyphs
        // and the sound device. Both are in hand before the first frame.
        var glyphs = Task.Run(() => FontAtlas.Rasterize(Path.Combine(AppContext.BaseDirectory, "Fonts", "Quicksand-Bold.ttf")));
        var soundDevice = Task.Run(RaylibAudio.Open);
        using var window = DesktopWindow.Open(Title);
        if (window is null)
        {
            Log.Error("The game window could not be opened: no display or no OpenGL driver.");
            glyphs.GetAwaiter().GetResult()?.Free();
            soundDevice.GetAwaiter().GetResult()?.Dispose();
            return ExitCodes.Failure;
        }

        using var font = FontAtlas.Upload(glyphs.GetAwaiter().GetResult());
        using var textures = new TextureLibrary(Path.Combine(AppContext.BaseDirectory, "Textures"));
        using var audio = soundDevice.GetAwaiter().GetResult();
        ConnectClipboard();

        using var frame = new FrameCompositor(new RaylibCanvas(font, textures, smoothEdges: !window.Multisampled), keepPicture: !window.Multisampled);
        var app = new DesktopApp(options, world, window, frame);
        LostDisplay.Watch(app.QuitWorld);
        SceneLoader.Load(sceneName);
        try
        {
            var screenshotSaved = app.RunFrames(signals);
            app.QuitWorld();
            return screenshotSaved ? ExitCodes.Success : ExitCodes.Failure;
        }
        catch (Exception e)
        {
            // Whatever broke, the player's progress is still told to save on the way out.
            Log.Error($"The game stopped on an unexpected error: {e}");
            app.QuitWorld();
            return ExitCodes.Failure;
        }
    }

    /// <summary>Runs until something asks to quit; the last frame is the one saved as a screenshot.</summary>
    private bool RunFrames(QuitSignals signals)
    {
        while (true)
        {
            _frames++;
            var last = _window.CloseRequested || signals.Requested || Application.QuitRequested || _frames == _options.Frames;
            FollowWindowState();
            _window.FollowFrameSettings();
            if (Raylib.IsKeyPressed(KeyboardKey.F11))
            {
                _window.ToggleFullScreen();
            }

            var layout = _window.Layout;
            _input.Deliver(_world, layout);

            // A minimized window keeps the frames going (the game is paused, not frozen) but draws nothing.
            var visible = !_paused && !layout.IsEmpty;
            Raylib.BeginDrawing();
            _world.Canvas = visible ? _frame.BeginFrame(layout, Raylib.GetTime()) : null;
            _world.Step(Raylib.GetFrameTime());
            if (visible)
            {
                _frame.EndFrame(layout);
            }
            else
            {
                _frame.Invalidate();
            }

            var saved = !last || _options.ScreenshotPath is null || ScreenshotWriter.Capture(_options.ScreenshotPath);
            Raylib.EndDrawing();
            if (last)
            {
                return saved;
            }
        }
    }

    private void FollowWindowState()
    {
        var paused = _window.IsMinimized;
        if (paused != _paused)
        {
            _paused = paused;
            Log.Info(paused ? "Window minimized: the game pauses" : "Window restored: the game resumes");
            _world.Pause(paused);
        }

        var focused = _window.IsFocused;
        if (focused != _focused)
        {
            _focused = focused;
            _world.Focus(focused);
        }
    }

    private void QuitWorld()
    {
        var seconds = Raylib.GetTime();
        Log.Info($"Quitting after {_frames} frames in {seconds:0.0} s ({_frames / Math.Max(seconds, 0.001):0} frames per second)");
        _world.Canvas = null;
        _world.Quit();
    }

    private static void ConnectClipboard()
    {
        Clipboard.Reader = () => Raylib.GetClipboardText_() ?? string.Empty;
        Clipboard.Writer = Raylib.SetClipboardText;
    }
}
