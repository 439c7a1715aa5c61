/*
 * Checks how a damage region gathers rectangles: it merges those that touch, widens edges to whole
 * pixels, ignores unusable input, limits their number and clamps them to bounds. Each test feeds a
 * fresh region through Add and reads the result back by count and index.
 */
using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Engine.Tests.UI;

public sealed class DamageRegionTests
{
    private readonly DamageRegion _damage = new();

    [Theory]
    [InlineData(10f, 0f, 15f, 10f, 1, 25f, 10f)] // edges touching: one area
    [InlineData(5f, 5f, 10f, 10f, 1, 15f, 15f)] // overlapping: one area
    [InlineData(20f, 20f, 5f, 5f, 2, 10f, 10f)] // apart: the first stays as it was
    public void Touching_areas_become_one_and_areas_apart_stay_apart(float x, float y, float width, float height, int areas, float firstXMax, float firstYMax)
    {
        _damage.Add(new Rect(0f, 0f, 10f, 10f));
        _damage.Add(new Rect(x, y, width, height));

        Assert.Equal(areas, _damage.Count);
        Assert.Equal(new Rect(0f, 0f, firstXMax, firstYMax), _damage[0]);
    }

    [Fact]
    public void Edges_widen_to_whole_pixels_and_empty_or_broken_areas_add_nothing()
    {
        // Zero width, a NaN position and an infinite width are each refused without an exception.
        _damage.Add(new Rect(0f, 0f, 0f, 30f));
        _damage.Add(new Rect(float.NaN, 0f, 5f, 5f));
        _damage.Add(new Rect(0f, 0f, float.PositiveInfinity, 5f));
        Assert.True(_damage.IsEmpty);

        // X runs from 2.5 to 6.5 and widens to 2 to 7; Y runs from 3.2 to 3.3 and widens to 3 to
        // 4.
        _damage.Add(new Rect(2.5f, 3.2f, 4f, 0.1f));
        Assert.Equal(new Rect(2f, 3f, 5f, 1f), _damage[0]);
    }

    [Fact]
    public void However_many_areas_come_each_stays_covered_by_a_few()
    {
        // The fixed seed makes a failure repeatable.
        var random = new Random(7);
        var added = new List<Rect>();
        for (var i = 0; i < 200; i++)
        {
            var area = new Rect(random.Next(1000), random.Next(1000), 1 + random.Next(40), 1 + random.Next(40));
            added.Add(area);
            _damage.Add(area);
        }

        Assert.InRange(_damage.Count, 1, DamageRegion.MaxAreas);
        // Merging may cover more than was added, but never less.
        foreach (var area in added)
        {
            Assert.True(Enumerable.Range(0, _damage.Count).Any(i => Holds(_damage[i], area)), $"{area} is no longer covered");
        }

        for (var i = 0; i < _damage.Count; i++)
        {
            for (var j = i + 1; j < _damage.Count; j++)
            {
                Assert.False(_damage[i].Overlaps(_damage[j]), "two areas overlap: their pixels would be drawn twice");
            }
        }
    }

    [Fact]
    public void Clamping_keeps_what_lies_inside_and_drops_areas_wholly_outside()
    {
        // This area reaches from -20 to 10, so only 0 to 10 survives.
        _damage.Add(new Rect(-20f, -20f, 30f, 30f));
        _damage.Add(new Rect(200f, 200f, 10f, 10f));

        _damage.ClampTo(new Rect(0f, 0f, 100f, 100f));

        Assert.Equal(1, _damage.Count);
        Assert.Equal(new Rect(0f, 0f, 10f, 10f), _damage[0]);
    }

    /// <summary>
    /// Shared edges count as held.
    /// </summary>
    private static bool Holds(Rect outer, Rect inner) =>
        outer.X <= inner.X && outer.Y <= inner.Y && outer.XMax >= inner.XMax && outer.YMax >= inner.YMax;
}
