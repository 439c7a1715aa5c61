using System.Numerics;
using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Framework.Scenes;

/// <summary>What <see cref="SceneSetup.Screen{TController}"/> made for one scene, and the one-line
/// choice of its show and hide animation.</summary>
public sealed class SceneRig<TController>
    where TController : Controller
{
    private readonly List<Node> m_Canvases = new();

    internal SceneRig(Node root, TController controller, ControllerSupporter supporter)
    {
        Root = root;
        Controller = controller;
        Supporter = supporter;
    }

    /// <summary>The scene's root: hidden and shown as one.</summary>
    public Node Root { get; }
    public TController Controller { get; }
    public ControllerSupporter Supporter { get; }

    /// <summary>The first canvas: 1080 × 1920, origin at its bottom-left corner.</summary>
    public Node Canvas => m_Canvases[0];

    /// <summary>Another full-screen canvas; the order only matters relative to the scene's other
    /// canvases, since the manager renumbers them from the request's depth.</summary>
    public Node AddCanvas(string name, int sortingOrder)
    {
        var node = new Node(name, Root)
        {
            Size = Camera.ReferenceSize,
            Pivot = Vector2.Zero,
        };
        var canvas = node.Add<Canvas>();
        canvas.SortingOrder = sortingOrder;
        Supporter.m_CanvasArray.Add(canvas);
        m_Canvases.Add(node);
        return node;
    }

    /// <summary>The panel pops out of its centre while <paramref name="background"/> fades in.</summary>
    public PopupAnimation PopupAnimation(CanvasGroup background, Node panel)
    {
        var animation = Attach<PopupAnimation>();
        animation.Setup(background, panel);
        return animation;
    }

    /// <summary><paramref name="content"/> (resting at (0, 0) on its canvas) slides in from an edge.</summary>
    public SceneCanvasAnimation CanvasAnimation(Node content, SceneCanvasAnimation.AnimationDirection direction = SceneCanvasAnimation.AnimationDirection.FROM_RIGHT)
    {
        var animation = Attach<SceneCanvasAnimation>();
        animation.Setup(content, direction);
        return animation;
    }

    public SceneUnfoldAnimation UnfoldAnimation(Node background, CanvasGroup content)
    {
        var animation = Attach<SceneUnfoldAnimation>();
        animation.Setup(background, content);
        return animation;
    }

    public SceneUnfoldAnimation2 UnfoldAnimation2(Node background, CanvasGroup content)
    {
        var animation = Attach<SceneUnfoldAnimation2>();
        animation.Setup(background, content);
        return animation;
    }

    /// <summary>Plays the scene's own "Show" and "Hide" clips.</summary>
    public SceneLegacyAnimation LegacyAnimation(SceneClip show, SceneClip hide)
    {
        var clips = Root.Add<SceneClipPlayer>();
        clips.AddClip(show);
        clips.AddClip(hide);
        var animation = Attach<SceneLegacyAnimation>();
        animation.Setup(clips);
        return animation;
    }

    private TAnimation Attach<TAnimation>()
        where TAnimation : SceneAnimation, new()
    {
        var animation = Root.Add<TAnimation>();
        animation.target = Controller;
        Controller.Animation = animation;
        return animation;
    }
}
