using System.Numerics;
using Tamu.Engine;
using Tamu.Engine.UI;
using Tamu.Framework.Scenes;

namespace Tamu.Content.Framework;

/// <summary>The scene framework's own resources: the full-screen transition overlay and the
/// dimming shield put behind popup content.</summary>
public static class FrameworkContent
{
    // Above every screen, popup and fixed overlay the framework numbers.
    public const int TransitionSortingOrder = 30000;

    public static void Register()
    {
        Resources.RegisterTemplate(SceneTransition.ResourceName, BuildTransition);
        Resources.RegisterTemplate(ControllerSupporter.ShieldResourceName, BuildShield);
    }

    private static Node BuildTransition(Node? parent)
    {
        var node = new Node(SceneTransition.ResourceName, parent)
        {
            Size = Camera.ReferenceSize,
            Pivot = Vector2.Zero,
        };
        node.Add<Canvas>().SortingOrder = TransitionSortingOrder;

        var cover = new Node("Image", node)
        {
            Size = Camera.ReferenceSize,
            Pivot = Vector2.Zero,
        };
        // The cover takes the pointer over the whole screen even while transparent, and has no
        // handler: whatever is beneath gets nothing while the overlay is up.
        var image = cover.Add<Image>();
        image.Color = Color.Clear;
        image.RaycastTarget = true;
        var trigger = cover.Add<SceneTransitionEventTrigger>();
        trigger.image = image;

        var clips = node.Add<SceneClipPlayer>();
        clips.AddClip(new SceneClip("FadeOut", 1f, t => trigger.alpha = t, trigger.OnFadedOut));
        clips.AddClip(new SceneClip("FadeIn", 1f, t => trigger.alpha = 1f - t, trigger.OnFadedIn));

        var transition = node.Add<SceneTransition>();
        transition.m_ShieldAnimation = clips;
        trigger.target = transition;
        transition.Active = false;
        return node;
    }

    private static Node BuildShield(Node? parent)
    {
        var node = new Node(ControllerSupporter.ShieldResourceName, parent);
        node.Add<Image>().Color = SceneManager.ShieldColor;
        return node;
    }
}
