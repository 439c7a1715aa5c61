/*
 * Builds the offer's node tree and hands the parts that change, such as texts, buttons and the
 * video marker, to the OMC controller through its fields. Everything except the dim hangs under
 * the panel, and positions there count from the panel's centre with y pointing up. The popup
 * animation is set up last, from the finished dim and panel.
 */
using System.Numerics;
using Tamu.Content.Art;
using Tamu.Engine;
using Tamu.Engine.UI;
using Tamu.Framework.Scenes;
using Tamu.Screens.Popups;
using Tamu.Screens.Widgets;

namespace Tamu.Content.Ads;

/// <summary>
/// The one-more-chance offer: a card over the dimmed board with Tamu hoping, the score, the
/// countdown in a gold ring, a continue button marked with the video it plays, and a close
/// button in the corner.
/// </summary>
public static class OMCScene
{
    private static readonly Vector2 Middle = new(540f, 960f);

    public static void Build(SceneContext ctx)
    {
        var scene = SceneSetup.Screen<OMC>(ctx);
        var omc = scene.Controller;
        var dim = Kit.Dim(scene.Canvas, Palette.Dim);
        var panel = Kit.Panel(scene.Canvas, "Panel", Middle, new Vector2(800f, 1040f), Palette.Panel, 64f);
        Kit.Text(panel, "Title", "One more chance?", new Vector2(0f, 420f), 76f, Palette.Text);

        var tamu = ArtFactory.CreateMascot(panel);
        tamu.LocalPosition = new Vector2(0f, 60f);
        // Relies on CreateMascot having added the animation and registered this clip; it loops for
        // as long as the card is up.
        tamu.Get<ClipAnimation>()!.SetAnimation(0, C.ClipNames.Mascot.Cute1, true);

        // Starts empty, like the countdown text, and is filled through the controller's field.
        omc.Score = xText(Kit.Text(panel, "Score", string.Empty, new Vector2(0f, 0f), 58f, Palette.Text));

        var ring = new Node("Countdown", panel) { LocalPosition = new Vector2(0f, -150f), Size = new Vector2(150f, 150f) };
        var face = ring.Add<Image>();
        face.Color = Palette.Gold;
        // Half of the 150-unit side, which turns the square into a circle; resize both together.
        face.CornerRadius = 75f;
        face.Outline = new ImageOutline(Palette.BoltDark, 8f);
        face.RaycastTarget = false;
        omc.CountdownText = xText(Kit.Text(ring, "CountdownText", string.Empty, Vector2.Zero, 84f, Palette.Text));

        omc.ContinueBtn = Kit.Button(panel, "ContinueBtn", "Continue", new Vector2(0f, -340f), Palette.ButtonMint, 600f);
        // Moves the caption right to make room for the marker, which covers x -248 to -152 of a
        // button reaching from -300 to 300. Find must meet a child named "Label", or this line
        // throws.
        omc.ContinueBtn.Node.Find("Label")!.LocalPosition = new Vector2(50f, 0f);
        omc._useAdsObj = videoMarker(omc.ContinueBtn.Node, new Vector2(-200f, 0f));
        omc.CloseBtn = Kit.IconButton(panel, "CloseBtn", Icon.Close, new Vector2(330f, 450f), Palette.ButtonPeach, 110f);
        scene.PopupAnimation(dim, panel);
    }

    private static XText xText(Label label) => label.Node.Add<XText>();

    // A little film badge with a play mark: continuing means watching a video.
    private static Node videoMarker(Node button, Vector2 position)
    {
        var marker = new Node("UseAds", button) { LocalPosition = position, Size = new Vector2(96f, 72f) };
        var badge = marker.Add<Image>();
        badge.Color = Palette.Board;
        badge.CornerRadius = 18f;
        badge.RaycastTarget = false;
        var play = new Node("Play", marker) { Size = new Vector2(48f, 48f) };
        // Runs at each drawing, so the play mark follows the tint it is given then.
        play.Add<StillArt>().Painter = (canvas, area, tint) => IconPainter.Paint(canvas, Icon.Play, area, Palette.TextOnBoard * tint);
        return marker;
    }
}
