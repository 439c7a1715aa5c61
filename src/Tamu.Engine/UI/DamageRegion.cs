namespace Tamu.Engine.UI;

/// <summary>
/// The parts of a picture that must be drawn again, as a few rectangles in whole units (pixels,
/// where the base space is the window's). Rectangles that touch are merged, and once there are
/// <see cref="MaxAreas"/> of them a new one joins the one it grows least: a handful of
/// redrawn areas, each with its own pass over the frame's commands, stays cheaper than many.
/// </summary>
public sealed class DamageRegion
{
    public const int MaxAreas = 8;

    private readonly Rect[] _areas = new Rect[MaxAreas];

    public int Count { get; private set; }

    public bool IsEmpty => Count == 0;

    public Rect this[int index] => index >= 0 && index < Count ? _areas[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public void Clear() => Count = 0;

    /// <summary>Adds the area, widened to whole units; an empty or non-finite one adds nothing.</summary>
    public void Add(Rect area)
    {
        var snapped = Rect.FromMinMax(
            new System.Numerics.Vector2(MathF.Floor(area.X), MathF.Floor(area.Y)),
            new System.Numerics.Vector2(MathF.Ceiling(area.XMax), MathF.Ceiling(area.YMax)));
        if (!(snapped.Width > 0f && snapped.Height > 0f) || !float.IsFinite(snapped.Width) || !float.IsFinite(snapped.Height))
        {
            return;
        }

        var into = Touching(snapped);
        if (into < 0 && Count < MaxAreas)
        {
            _areas[Count++] = snapped;
            return;
        }

        if (into < 0)
        {
            into = LeastGrown(snapped);
        }

        _areas[into] = _areas[into].Union(snapped);
        AbsorbTouching(into);
    }

    /// <summary>Everything inside <paramref name="limits"/> is kept; the rest of each area is dropped.</summary>
    public void ClampTo(Rect limits)
    {
        var kept = 0;
        for (var i = 0; i < Count; i++)
        {
            var area = _areas[i].Intersection(limits);
            if (area.Width > 0f && area.Height > 0f)
            {
                _areas[kept++] = area;
            }
        }

        Count = kept;
    }

    private int Touching(Rect area)
    {
        for (var i = 0; i < Count; i++)
        {
            if (Touch(_areas[i], area))
            {
                return i;
            }
        }

        return -1;
    }

    private int LeastGrown(Rect area)
    {
        var best = 0;
        var bestGrowth = float.PositiveInfinity;
        for (var i = 0; i < Count; i++)
        {
            var growth = AreaOf(_areas[i].Union(area)) - AreaOf(_areas[i]);
            if (growth < bestGrowth)
            {
                bestGrowth = growth;
                best = i;
            }
        }

        return best;
    }

    /// <summary>A grown area may now reach others: they join it until none touches another.</summary>
    private void AbsorbTouching(int grown)
    {
        for (var i = 0; i < Count; i++)
        {
            if (i == grown || !Touch(_areas[i], _areas[grown]))
            {
                continue;
            }

            _areas[grown] = _areas[grown].Union(_areas[i]);
            Count--;
            _areas[i] = _areas[Count];
            if (grown == Count)
            {
                grown = i;
            }

            i = -1;
        }
    }

    private static bool Touch(Rect a, Rect b) => a.X <= b.XMax && b.X <= a.XMax && a.Y <= b.YMax && b.Y <= a.YMax;

    private static float AreaOf(Rect r) => r.Width * r.Height;
}
