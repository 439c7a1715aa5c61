/*
 * Builds the backgrounds, texts and buttons of the network's screens as nodes under a parent the
 * caller passes in. The methods create a node, add components to it and return the node or its
 * main component, so a caller can go on changing it, as TestSuitePanel does with its state labels.
 * The class itself keeps only the shared palette.
 */
using System.Numerics;
using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Platform.Ads;

/// <summary>The few plain controls the network's own screens are made of.</summary>
internal static class OverlayWidgets
{
    /// <summary>
    /// The fourth byte is alpha: 235 of 255 lets a little of what lies beneath show through.
    /// </summary>
    public static readonly Color Shade = Color.FromBytes(20, 16, 28, 235);
    public static readonly Color Paper = Color.FromBytes(250, 250, 252);
    public static readonly Color Ink = Color.FromBytes(34, 36, 44);
    public static readonly Color Muted = Color.FromBytes(110, 114, 126);
    public static readonly Color Blue = Color.FromBytes(66, 133, 244);
    public static readonly Color Green = Color.FromBytes(52, 168, 83);
    public static readonly Color Red = Color.FromBytes(219, 68, 55);

    /// <summary>Covers the screen and takes every press, so nothing beneath reacts.</summary>
    public static Node Backdrop(Node parent, string name, Color colour)
    {
        var node = new Node(name, parent) { Size = Camera.ReferenceSize, Pivot = Vector2.Zero };
        node.Add<Image>().Color = colour;
        node.Add<InputShield>();
        return node;
    }

    /// <summary>
    /// The box is 1.4 times the font size high, so size 60 gives 84. The position is the box's
    /// middle even for left-aligned text: at x 540 with width 920 the text starts at 80.
    /// </summary>
    public static Label Text(Node parent, string name, string text, Vector2 position, float size, Color colour, TextAlign align = TextAlign.Center, float width = 900f)
    {
        var node = new Node(name, parent) { LocalPosition = position, Size = new Vector2(width, size * 1.4f) };
        var label = node.Add<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = colour;
        label.Alignment = align;
        return label;
    }

    public static Button Button(Node parent, string name, string text, Vector2 position, Vector2 size, Color face, Action onClick)
    {
        var node = new Node(name, parent) { LocalPosition = position, Size = size };
        var image = node.Add<Image>();
        image.Color = face;
        // Half the height turns the ends into semicircles: a button 110 high gets a radius of 55,
        // and its label a font size of 46.2.
        image.CornerRadius = size.Y / 2f;
        image.RaycastTarget = true;
        Text(node, "Label", text, Vector2.Zero, size.Y * 0.42f, Paper, width: size.X);
        var button = node.Add<Button>();
        button.OnClick += onClick;
        return button;
    }

    /// <summary>The round × in a full-screen advert's corner.</summary>
    public static Button CloseButton(Node parent, Vector2 position, Action onClick)
    {
        var node = new Node(AdOverlayNames.CloseButton, parent) { LocalPosition = position, Size = new Vector2(110f, 110f) };
        var image = node.Add<Image>();
        image.Color = Shade;
        image.CornerRadius = 55f;
        image.RaycastTarget = true;
        new Node("Cross", node) { Size = new Vector2(50f, 50f) }.Add<CrossMark>();
        var button = node.Add<Button>();
        button.OnClick += onClick;
        return button;
    }
}
