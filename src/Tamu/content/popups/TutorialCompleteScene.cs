/*
 * Assembles the closing card of the tutorial from the shared popup parts and the animated mascot,
 * gives the TutorialComplete controller its OK button, and passes the dim and the panel to
 * PopupAnimation.
 */
using System.Numerics;
using Tamu.Content.Art;
using Tamu.Engine;
using Tamu.Engine.UI;
using Tamu.Framework.Scenes;
using Tamu.Screens.Popups;
using Tamu.Screens.Widgets;

namespace Tamu.Content.Popups;

/// <summary>The end of the tutorial: Tamu cheering on the card, a word of encouragement and one OK.</summary>
public static class TutorialCompleteScene
{
    public static readonly Vector2 CardSize = new(820f, 980f);
    /// <summary>
    /// The two line breaks make three lines, which matches the 3 passed to Paragraph below; a
    /// longer message needs both changed together.
    /// </summary>
    public const string Message = "You've got it!\nSlide blocks to fill rows,\nand chase your best score.";

    public static void Build(SceneContext ctx)
    {
        var scene = SceneSetup.Screen<TutorialComplete>(ctx);
        var dim = PopupParts.Dim(scene.Canvas);
        // Content hangs on the card, while the panel is what the popup animation moves.
        var (panel, card) = PopupParts.Card(scene.Canvas, new Vector2(540f, 940f), CardSize);
        PopupParts.Ribbon(card, "WELL DONE!");

        var tamu = ArtFactory.CreateMascot(card);
        tamu.LocalPosition = new Vector2(0f, 80f);
        tamu.Get<ClipAnimation>()!.SetAnimation(0, C.ClipNames.Mascot.Cute1, true);

        PopupParts.Paragraph(card, "Message", Message, new Vector2(0f, -120f), PopupParts.BodySize, 720f, 3);
        scene.Controller.OKBtn = Kit.Button(card, "OKBtn", "OK", new Vector2(0f, -340f), Palette.ButtonPrimary, 420f);
        scene.PopupAnimation(dim, panel);
    }
}
