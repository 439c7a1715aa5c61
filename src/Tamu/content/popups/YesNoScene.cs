/*
 * Builds a reusable question popup whose title and description start without wording, and gives
 * the YesNoController the panel, both texts and both buttons so that each question can be filled
 * in later.
 */
using System.Numerics;
using Tamu.Content.Art;
using Tamu.Engine;
using Tamu.Framework.Scenes;
using Tamu.Screens.Popups;
using Tamu.Screens.Widgets;

namespace Tamu.Content.Popups;

/// <summary>The question card: a question-mark badge on its top edge, a title, the question in up to three lines, and yes beside no.</summary>
public static class YesNoScene
{
    public static readonly Vector2 CardSize = new(820f, 640f);
    public const float DescriptionWidth = 720f;

    public static void Build(SceneContext ctx)
    {
        var scene = SceneSetup.Screen<YesNoController>(ctx);
        var popup = scene.Controller;
        var dim = PopupParts.Dim(scene.Canvas);
        var (panel, card) = PopupParts.Card(scene.Canvas, new Vector2(540f, 960f), CardSize);
        popup.Panel = panel;
        // Half the card's height, 640 / 2 = 320, puts the badge's centre on the top edge, so half
        // of it stands above the card. Radius 65 on a 130-unit square makes it round.
        var badge = Kit.Panel(card, "Badge", new Vector2(0f, CardSize.Y / 2f), new Vector2(130f), Palette.ButtonSun, 65f);
        PopupParts.Glyph(badge, Icon.Question, Vector2.Zero, 80f);
        popup.Title = PopupParts.Value(card, "Title", new Vector2(0f, 200f), 68f, Palette.Text);
        popup.Description = PopupParts.Paragraph(card, "Description", string.Empty, new Vector2(0f, 70f), PopupParts.BodySize, DescriptionWidth, 3).Node.Add<XText>();
        // At 320 wide, Yes spans -340 to -20 and No spans 20 to 340, which leaves a 40-unit gap.
        popup.YesBtn = Kit.Button(card, "YesBtn", "Yes", new Vector2(-180f, -180f), Palette.ButtonPrimary, 320f);
        popup.NoBtn = Kit.Button(card, "NoBtn", "No", new Vector2(180f, -180f), Palette.ButtonLavender, 320f);
        scene.PopupAnimation(dim, panel);
    }
}
