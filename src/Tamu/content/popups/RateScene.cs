/*
 * Lays out the rating card for the Rates controller. Title, message and both button labels have
 * starting words here but are also handed over as XText, so the controller can change them without
 * rebuilding the card.
 */
using System.Numerics;
using Tamu.Content.Art;
using Tamu.Engine;
using Tamu.Framework.Scenes;
using Tamu.Screens.Popups;
using Tamu.Screens.Widgets;

namespace Tamu.Content.Popups;

/// <summary>The rating card: a happy Tamu asking for five stars, with a yes and a no.</summary>
public static class RateScene
{
    public static readonly Vector2 CardSize = new(820f, 1000f);

    public static void Build(SceneContext ctx)
    {
        var scene = SceneSetup.Screen<Rates>(ctx);
        var popup = scene.Controller;
        var dim = Kit.Dim(scene.Canvas, SceneManager.ShieldColor);
        var board = Kit.Panel(scene.Canvas, "BoardRate", OfferParts.Middle, CardSize, Palette.Panel, 56f);
        popup.BoardRate = board;
        // Tamu stands at y 70, just above the message centred at -20.
        popup.IconCat = OfferParts.Tamu(board, new Vector2(0f, 70f), 0.95f);
        // Its box is one line high; longer wording needs a higher line count.
        popup.TitleText = OfferParts.Words(board, "TitleText", "Enjoying Tamu Slide?", new Vector2(0f, 420f), 72f, 720f, 1, Palette.Text);
        popup.ContentText = OfferParts.Words(board, "ContentText", "Tamu would purr for five stars!\nIt takes only a moment.", new Vector2(0f, -20f), 46f, 720f, 2, Palette.TextSoft);
        popup.RateBt = Kit.Button(board, "RateBt", "Rate now", new Vector2(0f, -205f), Palette.ButtonPrimary, 560f);
        // Must follow the button's creation, because LabelOf looks up the button's "Label" child
        // and adds an XText to it.
        popup.YesButtonText = OfferParts.LabelOf(popup.RateBt);
        popup.NoBtn = Kit.Button(board, "NoBtn", "Later", new Vector2(0f, -370f), Palette.ButtonLavender, 560f);
        popup.NoButtonText = OfferParts.LabelOf(popup.NoBtn);
        scene.PopupAnimation(dim, board);
    }
}
