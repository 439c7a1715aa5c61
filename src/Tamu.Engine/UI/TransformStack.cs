using System.Numerics;

namespace Tamu.Engine.UI;

/// <summary>
/// The nested node transforms of a canvas: each push composes with the one below it, so the top
/// always maps local space straight to the canvas's base space. Grows once and then never allocates.
/// </summary>
public sealed class TransformStack
{
    private Matrix3x2[] _transforms = new Matrix3x2[64];
    private int _depth;

    /// <summary>Local space to base space for what is drawn now.</summary>
    public ref readonly Matrix3x2 Current => ref _transforms[_depth];

    /// <summary>Drops every push and starts again from <paramref name="root"/>.</summary>
    public void Reset(in Matrix3x2 root)
    {
        _depth = 0;
        _transforms[0] = root;
    }

    public void Push(in Matrix3x2 localToParent)
    {
        if (_depth + 1 == _transforms.Length)
        {
            Array.Resize(ref _transforms, _transforms.Length * 2);
        }

        _transforms[_depth + 1] = localToParent * _transforms[_depth];
        _depth++;
    }

    /// <summary>An unbalanced pop stays at the root rather than reading below it.</summary>
    public void Pop() => _depth = Math.Max(0, _depth - 1);
}
