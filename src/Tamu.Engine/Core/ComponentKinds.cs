namespace Tamu.Engine;

/// <summary>
/// The kinds of component that drawing and input look for on every node they walk. A node keeps
/// the kinds it holds, so a walk passes most nodes without looking through their components.
/// </summary>
[Flags]
internal enum ComponentKinds : byte
{
    None = 0,
    Canvas = 1,
    CanvasGroup = 2,
    ClipChildren = 4,
    RaycastTarget = 8,
}
