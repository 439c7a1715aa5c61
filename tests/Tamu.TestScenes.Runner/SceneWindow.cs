using Raylib_cs;
using Tamu.Desktop;
using Tamu.Engine.UI;
using Tamu.TestScenes.Harness;

namespace Tamu.TestScenes.Runner;

/// <summary>
/// Plays a test scene in the game's window: one frame of the scene's world for each frame on
/// screen, resting on each finished step so it can be seen, with keys to pause, step and start
/// over. The world moves only when a step asks for a frame, exactly as under the tests, so the
/// picture at a step is the state the tests checked there.
/// </summary>
internal sealed class SceneWindow
{
    private const string Title = "Tamu test scenes";

    // A new window may still be settling its size for its first frames; the picture waits for it.
    private const int FramesBeforeScreenshot = 10;

    private readonly RunnerOptions _options;
    private readonly DesktopWindow _window;
    private readonly FrameCompositor _frame;
    private readonly InputBridge _input = new();
    private StepRunner _runner;
    private RaylibAudio? _audio;
    private bool _playing = true;
    private double _restUntil;

    private SceneWindow(RunnerOptions options, DesktopWindow window, FrameCompositor frame)
    {
        _options = options;
        _window = window;
        _frame = frame;
        _runner = start();
    }

    /// <summary>Opens the window and plays the scene until it is closed; returns the process exit code.</summary>
    public static int Run(RunnerOptions options)
    {
        using var window = DesktopWindow.Open(Title);
        if (window is null)
        {
            Console.Error.WriteLine("Tamu.TestScenes.Runner: no window could be opened (no display or no OpenGL driver).");
            return 1;
        }

        using var font = FontAtlas.Load(Path.Combine(AppContext.BaseDirectory, "Fonts", "Quicksand-Bold.ttf"));
        using var textures = new TextureLibrary(Path.Combine(AppContext.BaseDirectory, "Textures"));
        using var frame = new FrameCompositor(new RaylibCanvas(font, textures, smoothEdges: !window.Multisampled), keepPicture: !window.Multisampled);
        var scene = new SceneWindow(options, window, frame);
        try
        {
            return scene.play();
        }
        catch (StepFailedException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        finally
        {
            scene._runner.Dispose();
            scene._audio?.Dispose();
        }
    }

    private int play()
    {
        if (_options.Step is { } step)
        {
            var index = _runner.IndexOf(step);
            if (index < 0)
            {
                Console.Error.WriteLine($"Tamu.TestScenes.Runner: {_runner.Scene.Name} has no step '{step}'. Steps: {string.Join(", ", _runner.Scene.Steps.Select(s => s.Name))}.");
                return 2;
            }

            _runner.RunThrough(index);
            _playing = false;
        }
        else if (_options.ScreenshotPath is not null)
        {
            _runner.RunToEnd();
            _playing = false;
        }

        for (var frame = 1; !_window.CloseRequested && !Raylib.IsKeyPressed(KeyboardKey.Escape); frame++)
        {
            followKeys();
            _window.FollowFrameSettings();
            moveOn();
            var screenshot = frame == FramesBeforeScreenshot ? _options.ScreenshotPath : null;
            var saved = draw(screenshot);
            if (screenshot is not null)
            {
                return saved ? 0 : 1;
            }
        }

        return 0;
    }

    private void followKeys()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.Space))
        {
            _playing = !_playing;
        }

        if (Raylib.IsKeyPressed(KeyboardKey.R))
        {
            restart();
        }

        if (!_playing && Raylib.IsKeyPressed(KeyboardKey.Right))
        {
            _runner.RunThrough(_runner.NextIndex);
        }
    }

    // While a step rests on screen, or the scene is paused, the world stands still and is only drawn.
    private void moveOn()
    {
        _input.Deliver(_runner.Host.World, _window.Layout);
        if (_runner.IsFinished && _playing && _options.Loop && Raylib.GetTime() >= _restUntil)
        {
            restart();
        }

        if (!_playing || Raylib.GetTime() < _restUntil)
        {
            return;
        }

        while (_runner.Advance() == StepProgress.StepDone)
        {
            if (_options.PauseSeconds > 0f)
            {
                _restUntil = Raylib.GetTime() + _options.PauseSeconds;
                break;
            }
        }
    }

    private bool draw(string? screenshotPath)
    {
        var layout = _window.Layout;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        var saved = true;
        if (!layout.IsEmpty)
        {
            SceneRenderer.Draw(_runner.Host.World, _frame.BeginFrame(layout, Raylib.GetTime()));
            _frame.EndFrame(layout);
            saved = screenshotPath is null || ScreenshotWriter.Capture(screenshotPath);
        }

        Raylib.EndDrawing();
        Raylib.SetWindowTitle(titleNow());
        return saved;
    }

    private string titleNow()
    {
        var steps = _runner.Scene.Steps;
        var where = _runner.Next is { } next
            ? $"step {_runner.NextIndex + 1}/{steps.Count}: {next.Name}"
            : $"all {steps.Count} steps done";
        return $"{Title} — {_runner.Scene.Name} — {where}{(_playing ? string.Empty : " (paused)")}";
    }

    private void restart()
    {
        _runner.Dispose();
        _runner = start();
        _restUntil = 0;
    }

    // A fresh headless host falls back to the silent audio backend: the device is opened after it.
    private StepRunner start()
    {
        var runner = new StepRunner(TestSceneCatalog.Create(_options.Scene!)!);
        _audio?.Dispose();
        _audio = RaylibAudio.Open();
        return runner;
    }
}
