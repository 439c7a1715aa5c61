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

    /// <summary>The node under the pointer when the event was raised, if any.</summary>
    public Node? Hovered { get; internal set; }
}
