/*
 * Builds the popup's nodes under the scene's canvas, hands the Close button to the
 * StandInCrossPromoPopup controller, and passes the dim and the panel to PopupAnimation once the
 * panel is filled.
 */
using System.Numerics;
using Tamu.Content.Art;
using Tamu.Engine;
using Tamu.Framework.Scenes;
using Tamu.Screens.Popups;
using Tamu.Screens.Widgets;

namespace Tamu.Content.Popups;

/// <summary>The stand-in cross-promotion popup: a word about games to come, and Close.</summary>
public static class StandInCrossPromoScene
{
    private static readonly Vector2 Middle = new(540f, 960f);

    public static void Build(SceneContext ctx)
    {
        var scene = SceneSetup.Screen<StandInCrossPromoPopup>(ctx);
        var dim = Kit.Dim(scene.Canvas, Palette.DimLight);
        // Middle is a canvas position, while the texts and the button below are offsets from the
        // panel's centre, with positive y pointing up.
        var panel = Kit.Panel(scene.Canvas, "Panel", Middle, new Vector2(760f, 560f), Palette.Panel, 64f);
        Kit.Text(panel, "Title", "More games soon", new Vector2(0f, 160f), 80f, Palette.Text);
        Kit.Text(panel, "Body", "Tamu's friends are on their way!", new Vector2(0f, 30f), 44f, Palette.TextSoft);
        scene.Controller.CloseBtn = Kit.Button(panel, "CloseBtn", "Close", new Vector2(0f, -140f), Palette.ButtonLavender, 420f);
        scene.PopupAnimation(dim, panel);
    }
}
