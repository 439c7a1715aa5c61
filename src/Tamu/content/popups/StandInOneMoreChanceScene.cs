/*
 * Builds the offer's card under the scene's canvas and fills the StandInOneMoreChancePopup
 * controller with two texts and two buttons, then passes the dim and the panel to PopupAnimation.
 */
using System.Numerics;
using Tamu.Content.Art;
using Tamu.Engine;
using Tamu.Framework.Scenes;
using Tamu.Screens.Popups;
using Tamu.Screens.Widgets;

namespace Tamu.Content.Popups;

/// <summary>The stand-in one-more-chance popup: the score, the countdown on a mint dial, Continue and No Thanks.</summary>
public static class StandInOneMoreChanceScene
{
    private static readonly Vector2 Middle = new(540f, 960f);

    public static void Build(SceneContext ctx)
    {
        var scene = SceneSetup.Screen<StandInOneMoreChancePopup>(ctx);
        var offer = scene.Controller;
        var dim = Kit.Dim(scene.Canvas, Palette.DimLight);
        var panel = Kit.Panel(scene.Canvas, "Panel", Middle, new Vector2(760f, 880f), Palette.Panel, 64f);
        Kit.Text(panel, "Title", "One more chance?", new Vector2(0f, 330f), 80f, Palette.Text);
        offer.Score = Kit.Text(panel, "Score", string.Empty, new Vector2(0f, 220f), 50f, Palette.TextSoft).Node.Add<XText>();
        // A corner radius of 100 on a 200-unit square is half its side, so the panel becomes a
        // circle. The digit is a child of this dial, so its offset counts from the dial's centre.
        var dial = Kit.Panel(panel, "Countdown", new Vector2(0f, 50f), new Vector2(200f, 200f), Palette.MintBase, 100f);
        // "5" is just the starting text; nothing in this method counts down.
        offer.CountdownText = Kit.Text(dial, "Value", "5", new Vector2(0f, 4f), 120f, Palette.Text).Node.Add<XText>();
        offer.ContinueBtn = Kit.Button(panel, "ContinueBtn", "Continue", new Vector2(0f, -160f), Palette.ButtonMint);
        offer.CloseBtn = Kit.Button(panel, "CloseBtn", "No, thanks", new Vector2(0f, -330f), Palette.ButtonPeach, 420f);
        scene.PopupAnimation(dim, panel);
    }
}
