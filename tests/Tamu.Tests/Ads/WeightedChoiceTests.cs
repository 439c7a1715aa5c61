/*
 * Checks the weighted draw of networks and units, and the mapping from a host name to a network
 * type. The chooser holds each key as many times as its weight and draws among those entries, so
 * weights 3 and 1 mean three chances in four. Seeded generators make the sampled tests repeat
 * exactly.
 */
using Tamu.Ads;

namespace Tamu.Tests.Ads;

public sealed class WeightedChoiceTests
{
    [Fact]
    public void A_single_network_of_weight_100_is_every_draw()
    {
        var chooser = new PrioritisedRandomGenerator<IAdType>(new Dictionary<IAdType, int> { [IAdType.Admob] = 100 });

        Assert.All(Enumerable.Range(0, 1000), _ => Assert.Equal(IAdType.Admob, chooser.GetRandom()));
    }

    [Fact]
    public void Units_weighted_3_and_1_are_drawn_about_three_times_in_four_and_once_in_four()
    {
        var chooser = new PrioritisedRandomGenerator<string>(new Dictionary<string, int> { ["first"] = 3, ["second"] = 1 }, new Random(11));

        // The expected count is 20,000 × 0.75 = 15,000, with a standard deviation of √(20,000 ×
        // 0.75 × 0.25), about 61.
        var firsts = Enumerable.Range(0, 20_000).Count(_ => chooser.GetRandom() == "first");

        // Seven standard deviations either side of 15,000: a fault in the weights, not luck.
        Assert.InRange(firsts, 14_570, 15_430);
    }

    [Fact]
    public void Keys_of_weight_0_or_less_never_enter_and_the_rest_enter_as_often_as_their_weight()
    {
        // The entries number 5 + 2 = 7: the weight of -3 counts as nothing and takes none away.
        var weights = new Dictionary<IAdType, int> { [IAdType.Facebook] = 0, [IAdType.Admob] = 5, [IAdType.Vungle] = -3, [IAdType.Applovin] = 2 };

        var chooser = new PrioritisedRandomGenerator<IAdType>(weights, new Random(3));

        Assert.Equal(5, chooser.Keys.Count(k => k == IAdType.Admob));
        Assert.Equal(2, chooser.Keys.Count(k => k == IAdType.Applovin));
        Assert.Equal(7, chooser.Keys.Count);
        Assert.All(Enumerable.Range(0, 500), _ => Assert.Contains(chooser.GetRandom(), new[] { IAdType.Admob, IAdType.Applovin }));
    }

    [Fact]
    public void A_chooser_with_nothing_to_draw_refuses_to_be_asked()
    {
        // Building the chooser without a positive weight succeeds; the exception comes with the
        // draw.
        var chooser = new PrioritisedRandomGenerator<string>(new Dictionary<string, int> { ["never"] = 0 });

        Assert.Throws<InvalidOperationException>(() => chooser.GetRandom());
    }

    /// <summary>
    /// Case decides: "Facebook" matches with its capital and "admob" without one. Null and empty
    /// hosts give Invalid, not an exception.
    /// </summary>
    [Theory]
    [InlineData("admob", IAdType.Admob)]
    [InlineData("Facebook", IAdType.Facebook)]
    [InlineData("facebook", IAdType.Invalid)]
    [InlineData("vungle", IAdType.Vungle)]
    [InlineData("adcolony", IAdType.AdColony)]
    [InlineData("applovin", IAdType.Applovin)]
    [InlineData("Admob", IAdType.Invalid)]
    [InlineData("EngineAds", IAdType.Invalid)]
    [InlineData("", IAdType.Invalid)]
    [InlineData(null, IAdType.Invalid)]
    public void A_network_host_names_its_type_by_exact_comparison(string? host, IAdType expected)
    {
        Assert.Equal(expected, new AdNetworkData { ad_host = host }.GetAdType());
    }
}
