/*
 * Builds the settings card, gives the StandInSettingsPopup controller its version text and Close
 * button, and passes the dim and the filled panel to PopupAnimation.
 */
using System.Numerics;
using Tamu.Content.Art;
using Tamu.Engine;
using Tamu.Framework.Scenes;
using Tamu.Screens.Popups;
using Tamu.Screens.Widgets;

namespace Tamu.Content.Popups;

/// <summary>The stand-in settings popup: the game's version and Close.</summary>
public static class StandInSettingsScene
{
    private static readonly Vector2 Middle = new(540f, 960f);

    public static void Build(SceneContext ctx)
    {
        var scene = SceneSetup.Screen<StandInSettingsPopup>(ctx);
        var dim = Kit.Dim(scene.Canvas, Palette.DimLight);
        var panel = Kit.Panel(scene.Canvas, "Panel", Middle, new Vector2(760f, 560f), Palette.Panel, 64f);
        Kit.Text(panel, "Title", "Settings", new Vector2(0f, 160f), 96f, Palette.Text);
        // The text starts empty because the version is not known here; the line stays blank until
        // it is written through VersionText.
        scene.Controller.VersionText = Kit.Text(panel, "Version", string.Empty, new Vector2(0f, 30f), 44f, Palette.TextSoft).Node.Add<XText>();
        scene.Controller.CloseBtn = Kit.Button(panel, "CloseBtn", "Close", new Vector2(0f, -140f), Palette.ButtonLavender, 420f);
        scene.PopupAnimation(dim, panel);
    }
}
