using System.Numerics;
using Tamu.Content.Art;
using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Screens.Widgets;

/// <summary>
/// The widget kit every screen and popup is laid out with: rounded panels, texts, buttons that
/// give under the finger and click, icon buttons, switches and the dimmed backdrop of a popup,
/// all in the game's palette. Positions are the widget's centre in its parent's space.
/// </summary>
public static class Kit
{
    public const float ButtonHeight = 130f;
    public const float IconButtonSize = 150f;
    public const float ButtonTextSize = 52f;

    private const float SwitchTravel = 50f;

    /// <summary>A rounded card with a soft rim.</summary>
    public static Node Panel(Node parent, string name, Vector2 position, Vector2 size, Color face, float radius = 48f)
    {
        var node = new Node(name, parent) { LocalPosition = position, Size = size };
        var image = node.Add<Image>();
        image.Color = face;
        image.CornerRadius = radius;
        image.Outline = new ImageOutline(Palette.PanelEdge, 4f);
        return node;
    }

    /// <summary>A line of text, centred on its position; it never takes the pointer from what lies beneath.</summary>
    public static Label Text(Node parent, string name, string text, Vector2 position, float size, Color colour)
    {
        var node = new Node(name, parent) { LocalPosition = position, Size = new Vector2(900f, size * 1.4f) };
        var label = node.Add<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = colour;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A pill-shaped button with its words; it plays the button sound when pressed.</summary>
    public static XButton Button(Node parent, string name, string text, Vector2 position, Color face, float width = 560f)
    {
        var node = Panel(parent, name, position, new Vector2(width, ButtonHeight), face, ButtonHeight / 2f);
        Text(node, "Label", text, Vector2.Zero, ButtonTextSize, Palette.Text);
        var button = pressable(node);
        button.Text = text;
        return button;
    }

    /// <summary>A round button wearing <paramref name="icon"/>.</summary>
    public static XButton IconButton(Node parent, string name, Icon icon, Vector2 position, Color face, float size = IconButtonSize)
    {
        var node = Panel(parent, name, position, new Vector2(size), face, size / 2f);
        var glyph = new Node("Icon", node) { Size = new Vector2(size * 0.6f) };
        glyph.Add<StillArt>().Painter = (canvas, area, tint) => IconPainter.Paint(canvas, icon, area, Palette.Text * tint);
        return pressable(node);
    }

    /// <summary>An on/off switch whose knob slides to the side of its state.</summary>
    public static XToggle Toggle(Node parent, string name, Vector2 position)
    {
        var node = Panel(parent, name, position, new Vector2(200f, 100f), Palette.SwitchOff, 50f);
        var toggle = node.Add<Toggle>();
        var knob = new Node("Knob", node) { Size = new Vector2(80f, 80f) };
        var image = knob.Add<Image>();
        image.Color = Palette.SwitchKnob;
        image.CornerRadius = 40f;
        image.RaycastTarget = false;
        node.Add<SwitchKnob>().Setup(toggle, node.Get<Image>()!, knob, SwitchTravel);
        return node.Add<XToggle>();
    }

    /// <summary>
    /// The screen-wide darkening behind a popup's panel, which also keeps the pointer from what is
    /// beneath; its group is what a popup animation fades.
    /// </summary>
    public static CanvasGroup Dim(Node canvas, Color colour)
    {
        var dim = new Node("Dim", canvas) { Size = canvas.Size, Pivot = Vector2.Zero };
        var image = dim.Add<Image>();
        image.Color = colour;
        image.RaycastTarget = true;
        return dim.Add<CanvasGroup>();
    }

    private static XButton pressable(Node node)
    {
        node.Add<Button>();
        node.Add<PressReaction>();
        return node.Add<XButton>();
    }
}
