using System.Numerics;
using Tamu.Content.Art;
using Tamu.Engine;
using Tamu.Engine.UI;
using Tamu.Screens.Widgets;

namespace Tamu.Effects;

/// <summary>
/// Lays out the one-time tip over a whole canvas: a dimmed backdrop with a card, its words, and
/// the button that closes it.
/// </summary>
public static class TipOverlay
{
    public const string Title = "Tip";
    public const string Body = "Clear two or more rows with one move for a combo: every cleared cell then counts double, or more!";
    public const string Close = "Got it";

    /// <summary>The tip over the whole <paramref name="canvas"/>, hidden and see-through until a game shows it.</summary>
    public static TipController Create(Node canvas)
    {
        var root = new Node("TipOverlay", canvas) { Size = canvas.Size, Pivot = Vector2.Zero };
        var middle = root.Size / 2f;
        var backgrounds = new Node("Backgrounds", root) { Size = root.Size, Pivot = Vector2.Zero };
        var backgroundGroup = backgrounds.Add<CanvasGroup>();
        var dim = backgrounds.Add<Image>();
        dim.Color = Palette.Dim;
        var card = new Node("Card", backgrounds) { Size = TipPainter.CardSize, LocalPosition = middle };
        card.Add<StillArt>().Painter = TipPainter.PaintCard;

        var texts = new Node("Texts", root) { Size = TipPainter.CardSize, LocalPosition = middle };
        var textGroup = texts.Add<CanvasGroup>();
        Kit.Text(texts, "Title", Title, new Vector2(0f, 190f), 84f, Palette.ButtonPrimary);
        var body = Kit.Text(texts, "Body", Body, new Vector2(0f, 10f), 52f, Palette.Text);
        body.Node.Size = new Vector2(TipPainter.CardSize.X - 120f, 300f);
        body.Wrap = true;

        var close = Kit.Button(root, "CloseBtn", Close, middle - new Vector2(0f, 200f), Palette.ButtonPrimary, 300f);

        var tip = root.Add<TipController>();
        tip.Setup(close, backgroundGroup, textGroup);
        tip.Init();
        root.SetActive(false);
        return tip;
    }
}
