/*
 * Checks the shared random stream XRandom and the choices RandomHelper builds on it, down to how
 * many draws some calls take. Each test that draws reseeds first, because the stream is static and
 * its position would otherwise depend on earlier code. Shares are measured over many draws from a
 * fixed seed and compared within a tolerance.
 */
using Tamu.Gameplay;

namespace Tamu.Tests.Gameplay;

public sealed class RandomHelperTests
{
    /// <summary>
    /// The maximum is excluded, so 0 to 1 can only give 0. Equal bounds leave nothing to choose
    /// from and give the minimum.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 5)]
    [InlineData(0, 1, 0)]
    [InlineData(-3, -2, -3)]
    public void A_range_with_a_single_value_always_gives_it(int min, int max, int expected)
    {
        XRandom.Reseed(7);
        for (var i = 0; i < 50; i++)
        {
            Assert.Equal(expected, XRandom.Range(min, max));
        }
    }

    [Fact]
    public void Integer_ranges_exclude_their_maximum()
    {
        XRandom.Reseed(11);
        var seen = new HashSet<int>();
        for (var i = 0; i < 600; i++)
        {
            seen.Add(XRandom.Range(1, 4));
        }

        Assert.Equal([1, 2, 3], seen.Order());
    }

    [Fact]
    public void Float_ranges_stay_below_their_maximum()
    {
        XRandom.Reseed(3);
        for (var i = 0; i < 20000; i++)
        {
            var v = XRandom.Range(0.2f, 1.0f);
            Assert.InRange(v, 0.2f, 1.0f);
            // InRange accepts both ends, so the excluded maximum needs its own check.
            Assert.NotEqual(1.0f, v);
        }
    }

    [Fact]
    public void A_single_weight_is_chosen_without_consuming_a_draw()
    {
        XRandom.Reseed(42);
        var expected = XRandom.Range(0, 1000);

        // Reseeding rewinds the stream. If the choice took a draw, the next number would no longer
        // match the one noted above.
        XRandom.Reseed(42);
        Assert.Equal(0, RandomHelper.WeightedChoice([0.3f]));
        Assert.Equal(expected, XRandom.Range(0, 1000));
    }

    [Fact]
    public void An_empty_weight_list_is_refused()
    {
        Assert.Throws<InvalidOperationException>(() => RandomHelper.WeightedChoice([]));
    }

    /// <summary>
    /// Weights that are all zero count as equal ones, so each of three indices gets a third.
    /// </summary>
    public static TheoryData<float[], double[]> WeightCases => new()
    {
        { [0f, 0f, 0f], [1 / 3.0, 1 / 3.0, 1 / 3.0] },
        { [0f, 1f], [0, 1] },
        { [0.3f, 0.3f, 0.2f, 0.2f], [0.3, 0.3, 0.2, 0.2] },
        { [0.1f, 0f, 0.9f], [0.1, 0, 0.9] },
    };

    [Theory]
    [MemberData(nameof(WeightCases))]
    public void Each_index_is_chosen_with_the_share_of_its_weight(float[] weights, double[] shares)
    {
        XRandom.Reseed(5);
        const int draws = 30000;
        var counts = new int[weights.Length];
        for (var i = 0; i < draws; i++)
        {
            counts[RandomHelper.WeightedChoice(weights)]++;
        }

        for (var k = 0; k < weights.Length; k++)
        {
            // A zero share must never be hit, so it is checked exactly and not within the
            // tolerance.
            if (shares[k] == 0)
            {
                Assert.Equal(0, counts[k]);
            }
            else
            {
                // For a share of a third, 30000 draws spread by about 0.003, so 0.015 leaves ample
                // room.
                Assert.InRange(counts[k] / (double)draws, shares[k] - 0.015, shares[k] + 0.015);
            }
        }
    }

    [Fact]
    public void Shuffled_indices_of_nothing_and_of_one()
    {
        XRandom.Reseed(9);
        Assert.Empty(RandomHelper.ShuffledIndices(0));

        XRandom.Reseed(9);
        // Stands for the one swap draw of a single-element shuffle, which must leave the stream at
        // the same place.
        XRandom.Range(0, 1);
        var secondDraw = XRandom.Range(0, 1000);

        XRandom.Reseed(9);
        Assert.Equal([0], RandomHelper.ShuffledIndices(1));
        Assert.Equal(secondDraw, XRandom.Range(0, 1000));
    }

    [Fact]
    public void Shuffled_indices_swap_with_the_whole_array_and_so_favour_some_orders()
    {
        // Swapping each position with any position gives 27 equally likely paths over the
        // 6 orders of three: three orders come out 5 times in 27, the other three 4 times.
        XRandom.Reseed(1);
        const int trials = 54000;
        var counts = new Dictionary<string, int>();
        for (var i = 0; i < trials; i++)
        {
            var order = string.Join("", RandomHelper.ShuffledIndices(3));
            counts[order] = counts.GetValueOrDefault(order) + 1;
        }

        Assert.Equal(6, counts.Count);
        // Sorted upwards, the three rarer orders come first, whichever they are.
        var shares = counts.Values.Select(c => c / (double)trials).Order().ToArray();
        foreach (var low in shares[..3])
        {
            // The expected shares are about 0.148 and 0.185, so with 0.006 either way the two
            // bands can't overlap.
            Assert.InRange(low, 4 / 27.0 - 0.006, 4 / 27.0 + 0.006);
        }

        foreach (var high in shares[3..])
        {
            Assert.InRange(high, 5 / 27.0 - 0.006, 5 / 27.0 + 0.006);
        }
    }

    [Fact]
    public void A_certain_chance_always_succeeds_and_a_zero_chance_practically_never()
    {
        XRandom.Reseed(13);
        for (var i = 0; i < 5000; i++)
        {
            Assert.True(RandomHelper.Chance01(1f));
            Assert.False(RandomHelper.Chance01(0f));
        }
    }
}
