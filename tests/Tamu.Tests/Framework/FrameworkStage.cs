using System.Numerics;
using Tamu.App;
using Tamu.Content.Framework;
using Tamu.Engine;
using Tamu.Engine.Hosting;
using Tamu.Engine.UI;
using Tamu.Framework.Scenes;

namespace Tamu.Tests.Framework;

/// <summary>
/// A headless world with the framework's resources and a few probe scenes. Frames are 1/16 s and
/// the fade and animation times 0.25 s, so every fade and animation takes exactly four frames.
/// </summary>
internal sealed class FrameworkStage : IDisposable
{
    public const float Frame = 1f / 16f;
    public const float Quarter = 0.25f;

    public static readonly string[] SceneNames = { "Entrance", "Gameplay", "Home", "Pause", "Settings", "YesNo", "Full", "Loading", "Tab", "DevPause" };

    private readonly List<string> _log = new();

    public FrameworkStage()
    {
        SceneManager.ResetForTests();
        G.ResetForTests();
        Host = new HeadlessHost();
        FrameworkContent.Register();
        SceneManager.SceneFadeTime = Quarter;
        SceneManager.SceneAnimationTime = Quarter;
        foreach (var name in SceneNames)
        {
            SceneRegistry.Register(name, Build);
        }

        SceneManager.OnSceneOpen += c => Record($"OnSceneOpen({c.SceneName()})");
        ControllerSupporter.OnOpen += c => Record($"OnOpen({c.SceneName()})");
        ControllerSupporter.OnClose += c => Record($"OnClose({c.SceneName()})");
    }

    public HeadlessHost Host { get; }

    /// <summary>The animation each scene is built with; none unless a test says otherwise.</summary>
    public Dictionary<string, StageAnimation> Animations { get; } = new();

    /// <summary>Sorting orders of the canvases a scene is built with; one canvas at 0 unless a test says otherwise.</summary>
    public Dictionary<string, int[]> CanvasOrders { get; } = new();

    public Dictionary<string, int> Builds { get; } = new();

    public IReadOnlyList<string> Log => _log;

    public SceneTransition Transition => SceneManager.Transition;

    public void Record(string entry) => _log.Add(entry);

    public void Mark(string label) => _log.Add($"-- {label}");

    public List<string> TakeLog()
    {
        var copy = new List<string>(_log);
        _log.Clear();
        return copy;
    }

    public void Step(int frames = 1) => Host.StepFrames(frames, Frame);

    /// <summary>Steps frame by frame, writing "-- +n" into the log before the n-th frame.</summary>
    public void StepMarked(int frames)
    {
        for (var i = 1; i <= frames; i++)
        {
            Mark($"+{i}");
            Host.Step(Frame);
        }
    }

    public ProbeController Probe(string sceneName) =>
        Host.World.Roots.Select(r => r.Get<ProbeController>()).FirstOrDefault(p => p is not null && p.Scene == sceneName && !p.Node.IsDestroyed)
            ?? throw new InvalidOperationException($"No probe for {sceneName}.");

    public bool IsBuilt(string sceneName) =>
        Host.World.Roots.Any(r => r.Get<ProbeController>() is { } p && p.Scene == sceneName && !r.IsDestroyed);

    /// <summary>Opens "Gameplay" as the first full screen and waits for its fade-in to end.</summary>
    public ProbeController StartOnGameplay()
    {
        SceneManager.Scene("Gameplay", true, null);
        Step(12);
        TakeLog();
        return Probe("Gameplay");
    }

    public void Dispose()
    {
        Host.Dispose();
        SceneManager.ResetForTests();
    }

    private void Build(SceneContext ctx)
    {
        Builds[ctx.Name] = Builds.GetValueOrDefault(ctx.Name) + 1;
        var orders = CanvasOrders.GetValueOrDefault(ctx.Name) ?? new[] { 0 };
        var scene = SceneSetup.Screen<ProbeController>(ctx, canvasCount: 0);
        foreach (var order in orders)
        {
            scene.AddCanvas($"Canvas{order}", order);
        }

        scene.Controller.Scene = ctx.Name;
        scene.Controller.Stage = this;
        var content = new Node("Content", scene.Canvas) { Size = Camera.ReferenceSize, Pivot = Vector2.Zero };
        var group = content.Add<CanvasGroup>();
        var panel = new Node("Panel", content) { Size = new Vector2(800, 600), LocalPosition = new Vector2(540, 960) };
        panel.Add<Image>();
        switch (Animations.GetValueOrDefault(ctx.Name))
        {
            case StageAnimation.Popup:
                scene.PopupAnimation(group, panel);
                break;
            case StageAnimation.Canvas:
                scene.CanvasAnimation(content);
                break;
            case StageAnimation.Unfold:
                scene.UnfoldAnimation(panel, group);
                break;
            case StageAnimation.Unfold2:
                scene.UnfoldAnimation2(panel, group);
                break;
            case StageAnimation.Legacy:
                scene.LegacyAnimation(
                    new SceneClip("Show", 0.5f, t => group.Alpha = t / 0.5f),
                    new SceneClip("Hide", 0.5f, t => group.Alpha = 1f - t / 0.5f));
                break;
        }
    }
}
