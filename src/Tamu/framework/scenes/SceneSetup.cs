using System.Numerics;
using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Framework.Scenes;

/// <summary>
/// Declares a screen or popup scene in one line of its builder:
/// <c>var scene = SceneSetup.Screen&lt;PauseController&gt;(ctx);</c> makes the scene's root (named
/// after the scene, carrying the controller and its supporter), a full-screen canvas under it, and
/// the scene's own event system; the content goes under <c>scene.Canvas</c>, and one more line picks
/// the animation (<c>scene.PopupAnimation(bg, panel)</c> and the like).
/// </summary>
public static class SceneSetup
{
    public const string EventSystemName = "EventSystem";

    public static SceneRig<TController> Screen<TController>(SceneContext ctx, int canvasCount = 1)
        where TController : Controller, new()
    {
        var root = ctx.CreateRoot(ctx.Name);
        root.Size = Camera.ReferenceSize;
        root.Pivot = Vector2.Zero;
        var controller = root.Add<TController>();
        var supporter = root.Add<ControllerSupporter>();
        controller.Supporter = supporter;
        supporter.m_Controller = controller;

        var rig = new SceneRig<TController>(root, controller, supporter);
        for (var i = 0; i < canvasCount; i++)
        {
            rig.AddCanvas(i == 0 ? "Canvas" : $"Canvas{i}", i);
        }

        var eventSystem = ctx.CreateRoot(EventSystemName);
        supporter.m_EventSystem = eventSystem.Add<SceneEventSystem>();
        return rig;
    }
}
