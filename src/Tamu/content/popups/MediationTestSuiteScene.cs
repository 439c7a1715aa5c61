/*
 * Lays out a card listing the ad application id and the test devices for the MediationTestSuite
 * controller. Captions are fixed text, while the two values start empty and are handed over for
 * the controller to fill.
 */
using System.Numerics;
using Tamu.Content.Art;
using Tamu.Engine;
using Tamu.Engine.UI;
using Tamu.Framework.Scenes;
using Tamu.Screens.Popups;
using Tamu.Screens.Widgets;

namespace Tamu.Content.Popups;

/// <summary>The test suite's stand-in: the application id and the nine test devices, one per line.</summary>
public static class MediationTestSuiteScene
{
    public static readonly Vector2 CardSize = new(900f, 1120f);
    /// <summary>
    /// Also sets the line height of the device list, so its box grows along with the text.
    /// </summary>
    private const float IdSize = 36f;

    public static void Build(SceneContext ctx)
    {
        var scene = SceneSetup.Screen<MediationTestSuite>(ctx);
        var popup = scene.Controller;
        var dim = PopupParts.Dim(scene.Canvas);
        var (panel, card) = PopupParts.Card(scene.Canvas, new Vector2(540f, 960f), CardSize);
        PopupParts.Ribbon(card, "TEST SUITE", 640f);
        Kit.Text(card, "ApplicationCaption", "Ad application", new Vector2(0f, 380f), 48f, Palette.TextSoft);
        popup.ApplicationId = PopupParts.Value(card, "ApplicationId", new Vector2(0f, 315f), IdSize, Palette.Text);
        Kit.Text(card, "DevicesCaption", "Test devices", new Vector2(0f, 225f), 48f, Palette.TextSoft);
        var devices = PopupParts.Value(card, "TestDevices", new Vector2(0f, -20f), IdSize, Palette.Text);
        // Tall enough for nine lines, and 820 wide to leave 40 units on each side of the card. A
        // longer list needs a larger factor.
        devices.Node.Size = new Vector2(820f, IdSize * Label.LineSpacing * 9f);
        popup.TestDevices = devices;
        popup.CloseBtn = Kit.Button(card, "CloseBtn", "Close", new Vector2(0f, -380f), Palette.ButtonPeach, 420f);
        // Passes the root and not the card face, so the ears behind the card move too.
        scene.PopupAnimation(dim, panel);
    }
}
