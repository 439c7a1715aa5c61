using System.Numerics;
using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Content.Art;

/// <summary>"NO MORE MOVES": two lines that drop in one after the other over a rose ribbon, then fade.</summary>
public static class GameOverTextPainter
{
    public const float ClipSeconds = 2.5f;
    public static readonly Vector2 Size = new(1000f, 360f);

    private const string FirstLine = "NO MORE";
    private const string SecondLine = "MOVES";

    public static void Paint(ICanvas canvas, float time, Color tint)
    {
        float fade = 1f - ArtMath.Progress(time, ClipSeconds - 0.4f, ClipSeconds);
        if (fade <= 0f)
        {
            return;
        }

        Color c = tint.WithAlpha(tint.A * fade);
        float band = ArtMath.OutCubic(time / 0.3f);
        var ribbon = new Rect(-470f * band, -140f, 940f * band, 280f);
        canvas.FillRoundedRect(ribbon.Inflate(10f), 80f, Palette.Cream * c);
        canvas.FillRoundedRect(ribbon, 70f, Palette.GiftDark * c);
        canvas.FillRoundedRect(new Rect(ribbon.X + 30f, 40f, MathF.Max(0f, ribbon.Width - 60f), 80f), 40f, Color.White.WithAlpha(0.15f) * c);
        paintLine(canvas, FirstLine, new Vector2(0f, 58f), ArtMath.Progress(time, 0.15f, 0.55f), Palette.Cream, c);
        paintLine(canvas, SecondLine, new Vector2(0f, -62f), ArtMath.Progress(time, 0.35f, 0.75f), Palette.GoldLight, c);
    }

    private static void paintLine(ICanvas canvas, string text, Vector2 at, float progress, Color colour, Color tint)
    {
        if (progress <= 0f)
        {
            return;
        }

        float drop = 90f * (1f - ArtMath.OutBack(progress, 2.4f));
        var position = at + new Vector2(0f, drop);
        canvas.Text(text, position + new Vector2(0f, -6f), 120f, Palette.Ink.WithAlpha(0.6f * progress) * tint);
        canvas.Text(text, position, 120f, colour.WithAlpha(progress) * tint);
    }
}
