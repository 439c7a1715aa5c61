using System.Numerics;
using Tamu.Content.Art;
using Tamu.Engine;
using Tamu.Framework.Scenes;
using Tamu.Screens.Popups;
using Tamu.Screens.Widgets;

namespace Tamu.Content.Popups;

/// <summary>The support card while the feedback form is still to come.</summary>
public static class FeedbackScene
{
    public static readonly Vector2 CardSize = new(820f, 700f);
    public const string Message = "Tamu can't read letters yet,\nbut soon you can write to us\nright here. Thank you!";

    public static void Build(SceneContext ctx)
    {
        var scene = SceneSetup.Screen<StandInFeedback>(ctx);
        var dim = PopupParts.Dim(scene.Canvas);
        var (panel, card) = PopupParts.Card(scene.Canvas, new Vector2(540f, 960f), CardSize);
        PopupParts.Ribbon(card, "SUPPORT");
        PopupParts.Glyph(card, Icon.Chat, new Vector2(0f, 170f), 120f);
        PopupParts.Paragraph(card, "Message", Message, new Vector2(0f, -20f), PopupParts.BodySize, 720f, 3);
        scene.Controller.CloseBtn = Kit.Button(card, "CloseBtn", "Close", new Vector2(0f, -230f), Palette.ButtonPeach, 420f);
        scene.PopupAnimation(dim, panel);
    }
}
