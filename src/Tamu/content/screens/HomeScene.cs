/*
 * Builds the home screen's node tree in code and hands its live parts to the Home controller.
 * SceneSetup.Screen supplies the controller and the canvas; Build hangs the visuals on that
 * canvas, then stores the best-score text and the four buttons on the controller. Positions are
 * canvas units with y growing upward, so the title sits at 1700 and the captions at 180.
 */
using System.Numerics;
using Tamu.Content.Art;
using Tamu.Content.Gameplay;
using Tamu.Engine;
using Tamu.Engine.UI;
using Tamu.Framework.Scenes;
using Tamu.Screens.Home;
using Tamu.Screens.Widgets;

namespace Tamu.Content.Screens;

/// <summary>
/// The home screen: the title, the best score on a ribbon, Tamu on its cushion, a big play
/// button and, under it, rate, settings and the leaderboard.
/// </summary>
public static class HomeScene
{
    public const string SceneName = C.Scenes.Home;

    private const float SmallButton = 170f;

    public static void Build(SceneContext ctx)
    {
        GameplayServices.EnsureRegistered();
        var scene = SceneSetup.Screen<Home>(ctx);
        var home = scene.Controller;
        var canvas = scene.Canvas;
        // Added before the other nodes so that they draw over it.
        Titles.Backdrop(canvas);

        Titles.Shadowed(canvas, "Title", "Tamu Slide", new Vector2(540f, 1700f), 150f, Palette.Plum);
        home.BestScoreText = buildBestRibbon(canvas, new Vector2(540f, 1500f));
        EntranceScene.SeatTamu(canvas, new Vector2(540f, 760f));

        home.PlayBtn = Kit.Button(canvas, "PlayBtn", "PLAY", new Vector2(540f, 560f), Palette.ButtonPrimary, 560f);
        // The small buttons stand 250 units apart around x = 540; each caption shares its button's
        // x and sits 130 lower (310 - 180).
        home.RateBtn = Kit.IconButton(canvas, "RateBtn", Icon.Star, new Vector2(290f, 310f), Palette.ButtonPeach, SmallButton);
        home.MenuBtn = Kit.IconButton(canvas, "MenuBtn", Icon.Gear, new Vector2(540f, 310f), Palette.ButtonLavender, SmallButton);
        home.ScoreBtn = Kit.IconButton(canvas, "ScoreBtn", Icon.Trophy, new Vector2(790f, 310f), Palette.ButtonMint, SmallButton);
        caption(canvas, "RateCaption", "RATE", new Vector2(290f, 180f));
        caption(canvas, "MenuCaption", "SETTINGS", new Vector2(540f, 180f));
        caption(canvas, "ScoreCaption", "RANKING", new Vector2(790f, 180f));
    }

    private static XText buildBestRibbon(Node canvas, Vector2 at)
    {
        // Corner radius 55 is half the height of 110, which rounds the ends fully.
        var ribbon = Kit.Panel(canvas, "BestScore", at, new Vector2(520f, 110f), Palette.Panel, 55f);
        ribbon.Get<Image>()!.Outline = new ImageOutline(Palette.Ribbon, 6f);
        var crown = new Node("Crown", ribbon) { LocalPosition = new Vector2(-196f, 4f), Size = new Vector2(70f, 70f) };
        // Inside the lambda, canvas is the drawing surface, not the node parameter. Multiplying by
        // tint keeps the crown following its node's tint.
        crown.Add<StillArt>().Painter = static (canvas, area, tint) => IconPainter.Paint(canvas, Icon.Crown, area, Palette.Gold * tint);
        return Kit.Text(ribbon, "Value", "BEST: 0", new Vector2(30f, 2f), 56f, Palette.Text).Node.Add<XText>();
    }

    private static void caption(Node canvas, string name, string text, Vector2 at) =>
        Kit.Text(canvas, name, text, at, 34f, Palette.TextSoft);
}
