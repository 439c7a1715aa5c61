using System.Numerics;
using Tamu.Content.Art;
using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Content.Tutorial;

/// <summary>
/// The glowing streak a pointer leaves behind as it slides: the last places of the node it
/// follows, drawn as dots that shrink and fade with age. Put it on a node at the origin of the
/// followed node's parent, drawn before the pointer.
/// </summary>
public sealed class HandTrail : Drawable
{
    private const int Capacity = 24;
    private const float Lifetime = 0.35f;
    private const float Radius = 18f;

    private readonly Vector2[] _points = new Vector2[Capacity];
    private readonly float[] _ages = new float[Capacity];
    private int _count;
    private int _newest = -1;

    public HandTrail() => RaycastTarget = false;

    public Node? Follow { get; set; }

    /// <summary>Forgets the streak at once, so a pointer put back at its start draws no line across the board.</summary>
    public void Clear()
    {
        _count = 0;
        _newest = -1;
    }

    protected override void LateUpdate()
    {
        for (var i = 0; i < Capacity; i++)
        {
            _ages[i] += Time.DeltaTime;
        }

        if (Follow is not { ActiveInHierarchy: true } followed)
        {
            return;
        }

        var at = followed.LocalPosition;
        if (_newest >= 0 && Vector2.DistanceSquared(_points[_newest], at) < 4f)
        {
            return;
        }

        _newest = (_newest + 1) % Capacity;
        _points[_newest] = at;
        _ages[_newest] = 0f;
        _count = Math.Min(_count + 1, Capacity);
    }

    public override void Draw(ICanvas canvas, in DrawContext ctx)
    {
        for (var n = _count - 1; n >= 0; n--)
        {
            var i = (_newest - n + Capacity) % Capacity;
            var life = 1f - _ages[i] / Lifetime;
            if (life <= 0f)
            {
                continue;
            }

            canvas.FillCircle(_points[i], Radius * (0.35f + 0.65f * life), Palette.GoldLight.WithAlpha(0.55f * life * ctx.Alpha));
        }
    }
}
