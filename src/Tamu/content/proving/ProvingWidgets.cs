/*
 * Creates the proving ground's controls as nodes with components attached, each placed relative to
 * its parent. Button and Toggle start from Panel, so a change to its outline or corners reaches
 * them too. The returned component is what a controller keeps.
 */
using System.Numerics;
using Tamu.Engine;
using Tamu.Engine.UI;
using Tamu.Screens.Widgets;

namespace Tamu.Content.Proving;

/// <summary>Small builders for the proving ground's rounded panels, buttons, toggle and labels.</summary>
internal static class ProvingWidgets
{
    public static Node Panel(Node parent, string name, Vector2 position, Vector2 size, Color color, float radius = 48f)
    {
        var node = new Node(name, parent) { LocalPosition = position, Size = size };
        var image = node.Add<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.Outline = new ImageOutline(ProvingPalette.Plum.WithAlpha(0.35f), 4f);
        return node;
    }

    public static Label Text(Node parent, string name, string text, Vector2 position, float size, Color color)
    {
        // The box is 900 wide whatever the parent's size, and its height follows the font: size 50
        // gives 70.
        var node = new Node(name, parent) { LocalPosition = position, Size = new Vector2(900f, size * 1.4f) };
        var label = node.Add<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        return label;
    }

    public static XButton Button(Node parent, string name, string text, Vector2 position, Color color, float width = 560f)
    {
        var node = Panel(parent, name, position, new Vector2(width, 130f), color, 65f);
        node.Add<Button>();
        // The label covers the button's face, so it is left out of hit testing and taps reach the
        // panel beneath.
        Text(node, "Label", text, Vector2.Zero, 52f, ProvingPalette.Ink).RaycastTarget = false;
        var button = node.Add<XButton>();
        button.Text = text;
        return button;
    }

    public static XToggle Toggle(Node parent, string name, Vector2 position)
    {
        var node = Panel(parent, name, position, new Vector2(200f, 100f), ProvingPalette.PlumLight, 50f);
        node.Add<Toggle>();
        // BuildScreen finds this child by the name "Knob".
        var knob = new Node("Knob", node) { Size = new Vector2(80f, 80f) };
        var image = knob.Add<Image>();
        image.Color = ProvingPalette.Sun;
        image.CornerRadius = 40f;
        image.RaycastTarget = false;
        // The 80-unit knob spans -90 to -10 here, 10 units inside the track's left edge at -100.
        knob.LocalPosition = new Vector2(-50f, 0f);
        return node.Add<XToggle>();
    }
}
