/*
 * Lays out the card that advertises another app and wires it to its CrossPromo controller. Build
 * makes the dimmed backdrop and the card, fills the card from top to bottom with text taken from
 * PromotedApp, and hands the open and close buttons to the controller. The yarn is no asset:
 * paintYarn is set as the painter of a StillArt node and computes its shapes from the area it is
 * given.
 */
using System.Numerics;
using Tamu.Content.Art;
using Tamu.Content.Promo;
using Tamu.Engine;
using Tamu.Framework.Scenes;
using Tamu.Screens.Popups;
using Tamu.Screens.Widgets;

namespace Tamu.Content.Popups;

/// <summary>The card of our other game: its name, what it is about, Tamu with a ball of yarn, play and close.</summary>
public static class CrossPromoScene
{
    public static readonly Vector2 CardSize = new(820f, 1060f);

    public static void Build(SceneContext ctx)
    {
        var scene = SceneSetup.Screen<CrossPromo>(ctx);
        var popup = scene.Controller;
        var dim = Kit.Dim(scene.Canvas, SceneManager.ShieldColor);
        var card = Kit.Panel(scene.Canvas, "Card", OfferParts.Middle, CardSize, Palette.Panel, 56f);
        Kit.Text(card, "Kicker", "FROM THE MAKERS OF TAMU SLIDE", new Vector2(0f, 440f), 36f, Palette.TextSoft);
        Kit.Text(card, "Title", PromotedApp.Title, new Vector2(0f, 360f), 80f, Palette.Text);
        var stage = Kit.Panel(card, "Art", new Vector2(0f, 90f), new Vector2(660f, 400f), Palette.LavenderLight, 40f);
        OfferParts.Tamu(stage, new Vector2(-90f, -180f), 1.0f);
        var yarn = new Node("Yarn", stage) { LocalPosition = new Vector2(170f, -90f), Size = new Vector2(170f) };
        yarn.Add<StillArt>().Painter = paintYarn;
        OfferParts.Words(card, "Tagline", PromotedApp.Tagline, new Vector2(0f, -200f), 44f, 720f, 2, Palette.TextSoft);
        popup.OpenAppBt = Kit.Button(card, "OpenAppBt", PromotedApp.OpenText, new Vector2(0f, -370f), Palette.ButtonPrimary, 560f);
        popup.CloseBtn = Kit.IconButton(card, "CloseBtn", Icon.Close, new Vector2(350f, 470f), Palette.ButtonPeach, 110f);
        // Comes last, with the backdrop and the card passed separately; everything else hangs
        // under the card and so moves with it.
        scene.PopupAnimation(dim, card);
    }

    // A ball of yarn: a round ball wound with strands across it, its loose end trailing to the floor.
    private static void paintYarn(Engine.UI.ICanvas canvas, Rect area, Color tint)
    {
        var centre = area.Center;
        // A share of the node's width: 170 units give a radius of 71.4, leaving room inside the
        // 85-unit half for the loose end below.
        var radius = area.Width * 0.42f;
        canvas.FillCircle(centre, radius, Palette.GiftBase * tint);
        var along = Vector2.Normalize(new Vector2(1f, 0.7f));
        // Along turned by a quarter, so stepping on it keeps the strands parallel.
        var across = new Vector2(-along.Y, along.X);
        for (var i = -2; i <= 2; i++)
        {
            var offset = i * radius * 0.32f;
            // Half the chord at this offset, cut to 92% so strand ends stay inside the rim. The
            // outermost offset is 0.64 of the radius, so the root never sees a negative number.
            var half = MathF.Sqrt(radius * radius - offset * offset) * 0.92f;
            canvas.Line(centre + across * offset - along * half, centre + across * offset + along * half, 5f, Palette.GiftDark * tint);
        }

        canvas.Line(centre + new Vector2(radius * 0.2f, -radius), centre + new Vector2(-radius * 0.9f, -radius * 1.05f), 6f, Palette.GiftDark * tint);
    }
}
