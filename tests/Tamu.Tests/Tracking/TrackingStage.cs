/*
 * Builds the world the tracking tests run in and takes it down again. The constructor clears
 * static state, creates the host, hooks the log, sets the clock and registers the scenes before it
 * starts analytics with the recorder. Opening a scene runs frames until the transition is over, so
 * a test can check events straight after the call. Much of this state is static, so a stage must
 * be disposed before another is built.
 */
using Tamu.App;
using Tamu.Content.Framework;
using Tamu.Engine;
using Tamu.Engine.Hosting;
using Tamu.Framework.Scenes;
using Tamu.Tracking;

namespace Tamu.Tests.Tracking;

/// <summary>
/// Analytics started on a headless world with a recording back end, a wall clock the test sets,
/// the game's scene flow with plain screens and popups, and the lines the game logs.
/// </summary>
internal sealed class TrackingStage : IDisposable
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// Held in a field so that Dispose removes the same delegate that was added to the static sink.
    /// </summary>
    private readonly Action<LogLevel, string> _keepLine;

    public TrackingStage(string localTime = "2026-12-23 10:00", bool init = true)
    {
        G.ResetForTests();
        SceneManager.ResetForTests();
        Host = new HeadlessHost();
        Log.WriteToConsole = false;
        _keepLine = (level, line) => Logged.Add((level, line));
        Log.Sink += _keepLine;
        Clock = new FixedClock(localTime);
        TrackingClock.Provider = Clock;
        FrameworkContent.Register();
        foreach (var name in new[] { C.Scenes.Gameplay, C.Scenes.Home, C.Scenes.Popups.Pause, C.Scenes.Popups.Rate, C.Scenes.Popups.Feedback, C.Scenes.Popups.GameOver, C.Scenes.Popups.CrossPromo })
        {
            // One controller class stands in for all these scenes; its name comes from the
            // context, since tracking looks at SceneName.
            SceneRegistry.Register(name, ctx => SceneSetup.Screen<PlainScreen>(ctx).Controller.Name = ctx.Name);
        }

        // Tests that need just the preferences and the host pass false and leave analytics
        // unstarted.
        if (init)
        {
            TrackingManager.Init([Recorded]);
        }
    }

    public HeadlessHost Host { get; }

    public FixedClock Clock { get; }

    public RecordingAnalytic Recorded { get; } = new();

    public List<(LogLevel Level, string Line)> Logged { get; } = new();

    public IEnumerable<string> Warnings => Logged.Where(l => l.Level == LogLevel.Warning).Select(l => l.Line);

    public TrackedEvent Single(string eventName) => Assert.Single(Recorded.Named(eventName));

    /// <summary>Opens a full screen and waits until its fade-in has ended.</summary>
    public void OpenScreen(string name)
    {
        SceneManager.Scene(name, true, null);
        settle();
    }

    public void OpenPopup(string name)
    {
        SceneManager.Popup(name, true, null);
        settle();
    }

    public void Dispose()
    {
        // The sink outlives the stage, so without this later log lines would still be added to
        // this stage's list.
        Log.Sink -= _keepLine;
        Host.Dispose();
        SceneManager.ResetForTests();
        G.ResetForTests();
    }

    private void settle()
    {
        // 1.5 seconds at 60 frames a second is about 90 frames. The check after it fails if the
        // shield is still up.
        Host.RunFor(1.5f, Frame);
        Assert.False(SceneManager.ActiveShield());
    }

    private sealed class PlainScreen : Controller
    {
        public string Name = string.Empty;

        public override string SceneName() => Name;
    }
}
