using System.Numerics;
using Tamu.Content.Art;
using Tamu.Content.Gameplay;
using Tamu.Engine;
using Tamu.Engine.UI;
using Tamu.Screens.Widgets;

namespace Tamu.Content.Screens;

/// <summary>
/// The score bar at the top of the screen, one line above the vacuum's and Tamu's heads: the
/// pause button and the level on the left, the score in the middle, the best score on its
/// ribbon on the right. On the tall phones with a notch a decoration strip fills the top and the
/// score boards move down under it.
/// </summary>
public static class GameplayHud
{
    public sealed record Parts(XButton Pause, XText Score, XText BestScore, XText Level, Node BoardDecoTopForIpX, Node BoarScore, Node BoarBestScore);

    private const float DecorationHeight = 40f;
    private const float BarY = GameplayLayout.ScoreBarY;

    public static Parts Build(Node canvas)
    {
        // The pause button and the level badge stand as tall as the booster buttons below: one size for the screen's buttons.
        var pause = Kit.IconButton(canvas, "PauseBt", Icon.Pause, new Vector2(104f, BarY), Palette.ButtonLavender, BoosterButtons.Size);

        var levelBadge = Kit.Panel(canvas, "Level", new Vector2(276f, BarY), new Vector2(160f, BoosterButtons.Size), Palette.GoldLight, 40f);
        Kit.Text(levelBadge, "Caption", "LEVEL", new Vector2(0f, 32f), 28f, Palette.RibbonDark);
        var level = Kit.Text(levelBadge, "Value", "1", new Vector2(0f, -16f), 60f, Palette.Text).Node.Add<XText>();

        var scoreSeat = new Node("ScoreSeat", canvas) { LocalPosition = new Vector2(540f, BarY + 6f) };
        var boarScore = new Node("BoarScore", scoreSeat) { Size = new Vector2(360f, 150f) };
        var score = Titles.Shadowed(boarScore, "Score", "0", Vector2.Zero, 116f, Palette.Plum);

        var bestSeat = new Node("BestSeat", canvas) { LocalPosition = new Vector2(886f, BarY) };
        var boarBestScore = Kit.Panel(bestSeat, "BoarBestScore", Vector2.Zero, new Vector2(268f, 64f), Palette.PeachLight, 32f);
        var crown = new Node("Crown", boarBestScore) { LocalPosition = new Vector2(-96f, 3f), Size = new Vector2(44f, 44f) };
        crown.Add<StillArt>().Painter = static (canvas, area, tint) => IconPainter.Paint(canvas, Icon.Crown, area, Palette.Gold * tint);
        Kit.Text(boarBestScore, "Caption", "BEST", new Vector2(-28f, 0f), 30f, Palette.PeachDark);
        var best = Kit.Text(boarBestScore, "Value", "0", new Vector2(66f, 0f), 40f, Palette.Text).Node.Add<XText>();

        var decoration = new Node("BoardDecoTopForIpX", canvas)
        {
            LocalPosition = new Vector2(540f, Camera.ReferenceSize.Y - DecorationHeight / 2f),
            Size = new Vector2(Camera.ReferenceSize.X, DecorationHeight),
        };
        decoration.Add<StillArt>().Painter = paintDecoration;
        decoration.SetActive(false);

        return new Parts(pause, score, best, level, decoration, boarScore, boarBestScore);
    }

    private static void paintDecoration(ICanvas canvas, Rect r, Color tint)
    {
        canvas.FillRect(r, Palette.PlumLight * tint);
        for (var x = r.X + 60f; x < r.XMax; x += 120f)
        {
            IconPainter.PaintPaw(canvas, new Vector2(x, r.Center.Y - 8f), 40f, Palette.Plum.WithAlpha(0.5f) * tint);
        }
    }
}
