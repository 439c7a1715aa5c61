using System.Numerics;

namespace Tamu.Engine;

/// <summary>A component that makes its node take pointer input where <see cref="HitTest"/> says so.</summary>
public interface IRaycastTarget
{
    bool RaycastTarget { get; }

    /// <summary>Whether a point in the node's local space hits it (usually: inside its rectangle).</summary>
    bool HitTest(Vector2 localPoint);
}
