using System.Numerics;

namespace Tamu.Engine.UI;

/// <summary>
/// A component that draws itself in its node's local space and may take pointer input over
/// its node's rectangle.
/// </summary>
public abstract class Graphic : Component, IRaycastTarget
{
    protected Graphic(bool raycastTarget) => RaycastTarget = raycastTarget;

    public bool RaycastTarget { get; set; }

    /// <summary>Inside the node's rectangle.</summary>
    public virtual bool HitTest(Vector2 localPoint) => Node.LocalRect.Contains(localPoint);

    /// <summary>Draws at the node's pivot, y up; every colour's alpha is multiplied by ctx.Alpha.</summary>
    public abstract void Draw(ICanvas canvas, in DrawContext ctx);
}
