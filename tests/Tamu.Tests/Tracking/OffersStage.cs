/*
 * Brings up the gameplay scene on a headless host and drives popups over it for the tests. The
 * constructor first clears static state, then registers content, starts persistence, puts in the
 * in-memory store, the recorder and the noted links, and only then loads the scene. Dispose puts
 * the former link opener back and clears the static state again, since both outlive the stage.
 */
using System.Numerics;
using Tamu.App;
using Tamu.Content;
using Tamu.Content.Gameplay;
using Tamu.Engine;
using Tamu.Engine.Hosting;
using Tamu.Framework.Scenes;
using Tamu.Platform.Facilities;
using Tamu.Services;
using Tamu.Tracking;
using Tamu.Utils;

namespace Tamu.Tests.Tracking;

/// <summary>
/// The game's own scenes on a headless world, with the player's records, a feedback store kept
/// in memory, links that are only noted, and analytics recorded: for opening the offers the
/// way the game does and pressing their buttons.
/// </summary>
internal sealed class OffersStage : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly IUrlOpener _formerOpener;

    public OffersStage()
    {
        SceneManager.ResetForTests();
        G.ResetForTests();
        TimeScaler.ResetForTests();
        Host = new HeadlessHost();
        Log.WriteToConsole = false;
        GameContent.RegisterAll();
        PersistenceBootstrap.Start();
        G.RealtimeDatabaseService = Store;
        TrackingManager.Init([Recorded]);
        // Must be read before the next line replaces it, or Dispose would have nothing to restore.
        _formerOpener = PlatformFacilities.UrlOpener;
        PlatformFacilities.UrlOpener = Links;
        Host.LoadScene(GameplayScene.SceneName);
        Host.RunFor(0.5f, Frame);
    }

    public HeadlessHost Host { get; }

    public StandInRealtimeDatabaseService Store { get; } = new();

    public RecordingAnalytic Recorded { get; } = new();

    public NotedLinks Links { get; } = new();

    public Controller? Top => SceneManager.Top();

    public T Open<T>(string popup) where T : Controller
    {
        SceneManager.View(popup, false, true, null);
        Settle();
        // Fails at once if another controller is on top, before a test clicks into the wrong
        // popup.
        return Assert.IsType<T>(Top);
    }

    public void Click(Vector2 at)
    {
        Host.Click(at);
        Settle();
    }

    /// <summary>
    /// The click gives the field the focus that TypeText writes to; no settling follows.
    /// </summary>
    public void Type(Vector2 field, string text)
    {
        Host.Click(field);
        Host.TypeText(text);
    }

    /// <summary>
    /// Runs 60 frames, one simulated second, for transitions to finish.
    /// </summary>
    public void Settle() => Host.RunFor(1f, Frame);

    public void Dispose()
    {
        PlatformFacilities.UrlOpener = _formerOpener;
        Host.Dispose();
        SceneManager.ResetForTests();
        G.ResetForTests();
        TimeScaler.ResetForTests();
    }

    public sealed class NotedLinks : IUrlOpener
    {
        public List<string> Opened { get; } = new();

        /// <summary>
        /// Reports success without opening anything, so callers carry on as if the page had opened.
        /// </summary>
        public bool Open(string url)
        {
            Opened.Add(url);
            return true;
        }
    }
}
