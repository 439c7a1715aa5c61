/*
 * Builds the pause card and hands its three buttons to the StandInPausePopup controller, which
 * owns what they do; this code attaches no handlers and ends by passing the dim and the panel to
 * PopupAnimation.
 */
using System.Numerics;
using Tamu.Content.Art;
using Tamu.Engine;
using Tamu.Framework.Scenes;
using Tamu.Screens.Popups;
using Tamu.Screens.Widgets;

namespace Tamu.Content.Popups;

/// <summary>The stand-in pause popup: a card over the dimmed game with Continue, Restart and Home.</summary>
public static class StandInPauseScene
{
    private static readonly Vector2 Middle = new(540f, 960f);

    public static void Build(SceneContext ctx)
    {
        var scene = SceneSetup.Screen<StandInPausePopup>(ctx);
        var dim = Kit.Dim(scene.Canvas, Palette.DimLight);
        var panel = Kit.Panel(scene.Canvas, "Panel", Middle, new Vector2(760f, 860f), Palette.Panel, 64f);
        Kit.Text(panel, "Title", "Paused", new Vector2(0f, 300f), 96f, Palette.Text);
        // The three buttons step down by 180 units, at 110, -70 and -250, so a fourth at -430
        // would sit on the bottom edge of the 860-unit panel.
        scene.Controller.ContinueBtn = Kit.Button(panel, "ContinueBtn", "Continue", new Vector2(0f, 110f), Palette.ButtonPrimary);
        scene.Controller.RestartBtn = Kit.Button(panel, "RestartBtn", "Restart", new Vector2(0f, -70f), Palette.ButtonMint);
        scene.Controller.HomeBtn = Kit.Button(panel, "HomeBtn", "Home", new Vector2(0f, -250f), Palette.ButtonLavender);
        scene.PopupAnimation(dim, panel);
    }
}
