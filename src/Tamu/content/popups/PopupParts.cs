using System.Numerics;
using Tamu.Content.Art;
using Tamu.Engine;
using Tamu.Engine.UI;
using Tamu.Framework.Scenes;
using Tamu.Screens.Widgets;

namespace Tamu.Content.Popups;

/// <summary>
/// What every popup adds to the kit: the framework's shield colour behind it, a card with Tamu's
/// ears and a title ribbon, values that change, and glyphs standing on their own. Positions are
/// relative to the parent's pivot.
/// </summary>
internal static class PopupParts
{
    public const float TitleSize = 76f;
    public const float BodySize = 48f;
    public const float CaptionSize = 40f;
    public const float CardRadius = 56f;

    /// <summary>The darkening behind the popup, in the framework's shield colour; the popup animation fades it.</summary>
    public static CanvasGroup Dim(Node canvas) => Kit.Dim(canvas, SceneManager.ShieldColor);

    /// <summary>
    /// The card, centred at <paramref name="centre"/>: <c>Root</c> is what the popup animation pops
    /// (the ears behind the card go with it), <c>Face</c> the card the content is laid on.
    /// </summary>
    public static (Node Root, Node Face) Card(Node canvas, Vector2 centre, Vector2 size)
    {
        var root = new Node("Panel", canvas) { LocalPosition = centre, Size = size };
        var ears = new Node("Ears", root) { Size = size };
        ears.Add<StillArt>().Painter = CardPainter.PaintEars;
        var face = Kit.Panel(root, "Card", Vector2.Zero, size, Palette.Panel, CardRadius);
        return (root, face);
    }

    /// <summary>The title ribbon across the top edge of a card.</summary>
    public static Label Ribbon(Node face, string title, float width = 620f)
    {
        var ribbon = new Node("Ribbon", face)
        {
            LocalPosition = new Vector2(0f, face.Size.Y / 2f - 10f),
            Size = new Vector2(width, CardPainter.RibbonHeight),
        };
        ribbon.Add<StillArt>().Painter = CardPainter.PaintRibbon;
        return Kit.Text(ribbon, "Title", title, new Vector2(0f, 4f), TitleSize, Palette.TextOnBoard);
    }

    /// <summary>Words that wrap inside <paramref name="width"/> over up to <paramref name="lines"/> lines.</summary>
    public static Label Paragraph(Node parent, string name, string text, Vector2 at, float size, float width, int lines)
    {
        var label = Kit.Text(parent, name, text, at, size, Palette.Text);
        label.Node.Size = new Vector2(width, size * Label.LineSpacing * lines);
        label.Wrap = true;
        return label;
    }

    /// <summary>A text the controller keeps changing.</summary>
    public static XText Value(Node parent, string name, Vector2 at, float size, Color colour) =>
        Kit.Text(parent, name, string.Empty, at, size, colour).Node.Add<XText>();

    /// <summary>A glyph standing on its own, in the text colour.</summary>
    public static Node Glyph(Node parent, Icon icon, Vector2 at, float size)
    {
        var node = new Node("Glyph", parent) { LocalPosition = at, Size = new Vector2(size) };
        node.Add<StillArt>().Painter = (canvas, area, tint) => IconPainter.Paint(canvas, icon, area, Palette.Text * tint);
        return node;
    }
}
