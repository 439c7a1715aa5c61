using System.Numerics;

namespace Tamu.Engine;

/// <summary>One pointer's state as handlers see it. Positions are canvas units, y up.</summary>
public sealed class PointerEventData
{
    public int PointerId { get; internal set; }
    public Vector2 Position { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    public Vector2 Delta { get; internal set; }
    public bool Dragging { get; internal set; }

    /// <summary>
    /// Whether the press must move past the drag threshold before it drags. True at every press;
    /// a pointer-down handler that follows the finger from the press sets it to false, so its
    /// drag begins with the first move instead of leaping the threshold's distance.
    /// </summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>The node under the pointer when the event was raised, if any.</summary>
    public Node? Hovered { get; internal set; }
}
