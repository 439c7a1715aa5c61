/*
 * Lays out the pause card and gives its score text, buttons and switches to the Pause controller.
 * The score starts empty for the controller to fill. Build only places things and attaches no
 * handlers, so what a button does is not decided here.
 */
using System.Numerics;
using Tamu.Content.Art;
using Tamu.Engine;
using Tamu.Framework.Scenes;
using Tamu.Screens.Popups;
using Tamu.Screens.Widgets;

namespace Tamu.Content.Popups;

/// <summary>The pause card: the score so far, continue, restart and home, the music and sound
/// switches, and support and "How To Play" side by side.</summary>
public static class PauseScene
{
    public static readonly Vector2 CardSize = new(820f, 1240f);

    public static void Build(SceneContext ctx)
    {
        var scene = SceneSetup.Screen<Pause>(ctx);
        var popup = scene.Controller;
        var dim = PopupParts.Dim(scene.Canvas);
        // Content goes on card, while panel, which also holds the ears, is what the animation
        // moves.
        var (panel, card) = PopupParts.Card(scene.Canvas, new Vector2(540f, 940f), CardSize);
        PopupParts.Ribbon(card, "PAUSED");

        Kit.Text(card, "ScoreCaption", "SCORE", new Vector2(0f, 440f), 48f, Palette.TextSoft);
        popup.Score = PopupParts.Value(card, "Score", new Vector2(0f, 345f), 120f, Palette.Text);

        // The continue button fills the controller's CloseBtn: going on with the game is closing
        // this popup.
        popup.CloseBtn = Kit.Button(card, "CloseBtn", "CONTINUE", new Vector2(0f, 175f), Palette.ButtonPrimary, 600f);
        popup.RestartBtn = Kit.Button(card, "RestartBtn", "RESTART", new Vector2(0f, 15f), Palette.ButtonMint, 600f);
        popup.ExitBtn = Kit.Button(card, "ExitBtn", "HOME", new Vector2(0f, -145f), Palette.ButtonLavender, 600f);

        popup.MusicToggle = switchWithGlyph(card, "MusicToggle", Icon.Music, -190f);
        popup.SoundToggle = switchWithGlyph(card, "SoundToggle", Icon.Sound, 190f);

        // Two 340-wide buttons at 185 either side of the middle, which leaves a gap of 30 between
        // them.
        popup.SuportBtn = Kit.Button(card, "SuportBtn", "Support", new Vector2(-185f, -480f), Palette.ButtonPeach, 340f);
        popup.HowToPlayBtn = Kit.Button(card, "HowToPlayBtn", "How To Play", new Vector2(185f, -480f), Palette.ButtonSun, 340f);
        scene.PopupAnimation(dim, panel);
    }

    /// <summary>
    /// The x is the middle of the pair, not of the switch: for -190 the glyph goes to -320 and the
    /// switch to -150. Only the switch is returned, as the glyph never changes.
    /// </summary>
    private static XToggle switchWithGlyph(Node card, string name, Icon icon, float x)
    {
        PopupParts.Glyph(card, icon, new Vector2(x - 130f, -315f), 76f);
        return Kit.Toggle(card, name, new Vector2(x + 40f, -315f));
    }
}
