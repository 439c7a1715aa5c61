namespace Tamu.Engine.UI;

/// <summary>The run of commands one node's graphics drew in a <see cref="DrawList"/>, and the box they can touch.</summary>
internal readonly record struct DrawGroup(Node? Owner, int Start, int Count, Rect Bounds);
