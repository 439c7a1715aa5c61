using System.Numerics;
using Tamu.Content.Art;
using Tamu.Engine;
using Tamu.Engine.UI;
using Tamu.Framework.Scenes;
using Tamu.Screens.Popups;
using Tamu.Screens.Widgets;

namespace Tamu.Content.Popups;

/// <summary>
/// The settings card: music and sound rows with their switches and "On"/"Off", the language,
/// support and "How To Play" buttons, Tamu's paw (the hidden test-suite spot) and the version;
/// the close button on the card's corner; the language panel over the card.
/// </summary>
public static class SettingsScene
{
    public static readonly Vector2 CardSize = new(820f, 1200f);

    public static void Build(SceneContext ctx)
    {
        var scene = SceneSetup.Screen<SettingController>(ctx);
        var popup = scene.Controller;
        var dim = PopupParts.Dim(scene.Canvas);
        var (panel, card) = PopupParts.Card(scene.Canvas, new Vector2(540f, 940f), CardSize);
        PopupParts.Ribbon(card, "SETTINGS");
        popup.BackBtn = Kit.IconButton(card, "BackBtn", Icon.Close, new Vector2(365f, 560f), Palette.GiftLight, 110f);

        (popup.MusicToggle, popup.lbMusic) = switchRow(card, "Music", Icon.Music, 390f);
        (popup.SoundToggle, popup.lbSound) = switchRow(card, "Sound", Icon.Sound, 235f);

        popup.LanguageBt = Kit.Button(card, "LanguageBt", "Language", new Vector2(0f, 70f), Palette.ButtonLavender, 620f);
        popup.SupportBt = Kit.Button(card, "SupportBt", "Support", new Vector2(0f, -95f), Palette.ButtonPeach, 620f);
        popup.HowToPlayBt = Kit.Button(card, "HowToPlayBt", "How To Play", new Vector2(0f, -260f), Palette.ButtonMint, 620f);

        popup.TestSuiteBt = paw(card, new Vector2(0f, -415f));
        // A build's version can carry its commit: long enough to need a second line.
        popup.lbVersion = PopupParts.Paragraph(card, "lbVersion", string.Empty, new Vector2(0f, -520f), 36f, 640f, 2);
        popup.lbVersion.Color = Palette.TextSoft;

        popup.LanguagePopup = languagePanel(scene.Canvas, out popup.CloseLanguageBt);
        scene.PopupAnimation(dim, panel);
    }

    private static (XToggle Toggle, Label State) switchRow(Node card, string name, Icon icon, float y)
    {
        PopupParts.Glyph(card, icon, new Vector2(-320f, y), 72f);
        var caption = Kit.Text(card, name + "Caption", name, new Vector2(-90f, y), 56f, Palette.Text);
        caption.Node.Size = new Vector2(300f, caption.Node.Size.Y);
        caption.Alignment = TextAlign.Left;
        var state = Kit.Text(card, "lb" + name, string.Empty, new Vector2(95f, y), 44f, Palette.TextSoft);
        return (Kit.Toggle(card, name + "Toggle", new Vector2(260f, y)), state);
    }

    /// <summary>Tamu's paw print: it looks like decoration, and counts the taps that open the test suite.</summary>
    private static XButton paw(Node card, Vector2 at)
    {
        var node = new Node("TestSuiteBt", card) { LocalPosition = at, Size = new Vector2(120f, 110f) };
        var art = node.Add<StillArt>();
        art.RaycastTarget = true;
        art.Painter = (canvas, rect, tint) =>
        {
            var colour = Palette.PeachBase.WithAlpha(0.75f) * tint;
            var c = rect.Center - new Vector2(0f, 14f);
            canvas.FillEllipse(c, new Vector2(34f, 28f), colour);
            canvas.FillCircle(c + new Vector2(-40f, 34f), 14f, colour);
            canvas.FillCircle(c + new Vector2(-14f, 54f), 14f, colour);
            canvas.FillCircle(c + new Vector2(14f, 54f), 14f, colour);
            canvas.FillCircle(c + new Vector2(40f, 34f), 14f, colour);
        };
        var button = node.Add<XButton>();
        // A hidden spot must not give itself away with a click.
        button.IsSoundEnable = false;
        return button;
    }

    private static Node languagePanel(Node canvas, out XButton close)
    {
        var panel = new Node("LanguagePopup", canvas) { Size = canvas.Size, Pivot = Vector2.Zero };
        panel.Add<Image>().Color = Palette.DimLight;
        var (_, card) = PopupParts.Card(panel, new Vector2(540f, 960f), new Vector2(720f, 560f));
        PopupParts.Ribbon(card, "LANGUAGE", 560f);
        close = Kit.IconButton(card, "CloseLanguageBt", Icon.Close, new Vector2(315f, 235f), Palette.GiftLight, 100f);
        var row = Kit.Panel(card, "English", new Vector2(0f, 10f), new Vector2(560f, 120f), Palette.MintLight, 60f);
        PopupParts.Glyph(row, Icon.Check, new Vector2(-210f, 0f), 64f);
        Kit.Text(row, "Name", "English", new Vector2(20f, 0f), 56f, Palette.Text);
        Kit.Text(card, "Hint", "More languages are on the way!", new Vector2(0f, -150f), 38f, Palette.TextSoft);
        panel.SetActive(false);
        return panel;
    }
}
