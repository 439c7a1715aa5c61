using System.Numerics;
using Tamu.Content.Gameplay;
using Tamu.Engine;
using Tamu.Screens.Widgets;

namespace Tamu.Content.Screens;

/// <summary>What the screens add to the kit: the cream backdrop and big words over a soft shadow.</summary>
internal static class Titles
{
    public static void Backdrop(Node canvas) =>
        new Node("Backdrop", canvas) { Size = Camera.ReferenceSize, Pivot = Vector2.Zero }.Add<CreamBackdrop>().RaycastTarget = false;

    /// <summary>A line of big text with its shadow under it; the returned text is the front label's.</summary>
    public static XText Shadowed(Node parent, string name, string text, Vector2 at, float size, Color colour)
    {
        var holder = new Node(name, parent) { LocalPosition = at, Size = new Vector2(960f, size * 1.4f) };
        var label = Kit.Text(holder, "Text", text, Vector2.Zero, size, colour);
        holder.Add<TextShadow>().Front = label;
        var value = label.Node.Add<XText>();
        value.Value = text;
        return value;
    }
}
