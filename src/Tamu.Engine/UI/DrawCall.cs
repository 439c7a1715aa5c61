using System.Numerics;

namespace Tamu.Engine.UI;

/// <summary>
/// One recorded drawing call. <see cref="Bounds"/> is the axis-aligned world-space box around
/// what was drawn and <see cref="Position"/> its centre (for text, the anchor point);
/// <see cref="Text"/> is the text drawn or the texture's name; <see cref="Clip"/> is the
/// world-space clip in force, if any; <see cref="Node"/> is the node whose graphic drew it.
/// </summary>
public readonly record struct DrawCall(
    DrawKind Kind,
    Vector2 Position,
    Rect Bounds,
    Color Color,
    string? Text = null,
    float Size = 0f,
    Rect? Clip = null,
    Node? Node = null);
