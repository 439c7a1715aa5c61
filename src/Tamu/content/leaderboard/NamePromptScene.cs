/*
 * Builds the card for entering a name and passes the field, the hint line and both buttons to the
 * NamePromptPopup controller, which owns their behaviour. No input is checked here; the hint
 * starts empty for the controller to fill.
 */
using System.Numerics;
using Tamu.Content.Art;
using Tamu.Engine;
using Tamu.Engine.UI;
using Tamu.Framework.Scenes;
using Tamu.Screens.Widgets;
using Tamu.Services.Screens;

namespace Tamu.Content.Leaderboard;

/// <summary>The name prompt: a card with one text field, a line for a hint, and OK beside Not now.</summary>
public static class NamePromptScene
{
    /// <summary>
    /// 100 units above the canvas's middle, so the 720-unit card spans 700 to 1420.
    /// </summary>
    private static readonly Vector2 Middle = new(540f, 1060f);

    public static void Build(SceneContext ctx)
    {
        var scene = SceneSetup.Screen<NamePromptPopup>(ctx);
        var dim = Kit.Dim(scene.Canvas, Palette.Dim);
        var panel = Kit.Panel(scene.Canvas, "Panel", Middle, new Vector2(880f, 720f), Palette.Panel, 64f);
        Kit.Text(panel, "Title", "Your name on the board", new Vector2(0f, 245f), 64f, Palette.Text);
        Kit.Text(panel, "Caption", "Everyone on the leaderboard sees it.", new Vector2(0f, 165f), 40f, Palette.TextSoft);

        var box = Kit.Panel(panel, "NameBox", new Vector2(0f, 40f), new Vector2(720f, 124f), Palette.CreamDeep, 30f);
        // Smaller than its box by 20 units at each side and 7 above and below.
        var field = new Node("NameField", box) { Size = new Vector2(680f, 110f) }.Add<InputField>();
        field.FontSize = 56f;
        field.TextColor = Palette.Text;
        // Uses the field's type size, so the prompt and the typed name match.
        field.Placeholder = Kit.Text(box, "Placeholder", "Your name", Vector2.Zero, 56f, Palette.TextSoft);
        scene.Controller.NameField = field;

        scene.Controller.Hint = Kit.Text(panel, "Hint", string.Empty, new Vector2(0f, -65f), 38f, Palette.Warning);
        // Centres 200 either side with widths of 340 leave a 60-unit gap between the buttons.
        scene.Controller.CancelBtn = Kit.Button(panel, "CancelBtn", "Not now", new Vector2(-200f, -225f), Palette.ButtonLavender, 340f);
        scene.Controller.OkBtn = Kit.Button(panel, "OkBtn", "OK", new Vector2(200f, -225f), Palette.ButtonPrimary, 340f);
        scene.PopupAnimation(dim, panel);
    }
}
