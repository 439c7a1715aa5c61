/*
 * Checks how the advert settings are read, both the shipped ones in AdNetworkSettings.Current and
 * JSON text handed to AdNetworkSettings.Read. The shipped settings are tested for form and for
 * agreement with the shipped analytics settings. The JSON cases show that reading does not throw:
 * missing, mistyped or broken input falls back to defaults, and numbers are held to their range.
 * The last test also listens on the static Log.Sink, so it must unsubscribe when it ends.
 */
using Tamu.Ads;
using Tamu.App;
using Tamu.Engine;

namespace Tamu.Tests.Ads;

public sealed class AdSettingsTests
{
    [Fact]
    public void The_shipped_settings_name_three_units_two_placements_and_a_link_for_every_creative()
    {
        var ads = AdNetworkSettings.Current;

        Assert.All(new[] { ads.BannerUnitId, ads.InterstitialUnitId, ads.RewardedUnitId }, id => Assert.NotEmpty(id));
        Assert.All(new[] { ads.InterstitialPlacementId, ads.RewardedPlacementId }, id => Assert.Matches("^[A-Za-z]+-[0-9]{7}$", id));
        Assert.All(Content.Ads.HouseAdCreatives.All, creative => Assert.StartsWith("https://", ads.Network.Links[creative.Id]));
        Assert.InRange(ads.Network.LoadSeconds, 0.1f, 1.5f);
        Assert.Equal(5f, ads.Network.VideoSeconds);
    }

    /// <summary>
    /// The adapter name comes from the Analytics section, not from Ads. With no Analytics section,
    /// as in the third row, the built-in name stands.
    /// </summary>
    [Theory]
    [InlineData("{\"Analytics\":{\"HouseAdAdapterName\":\"OurAdapter\"}}", "OurAdapter")]
    [InlineData("{\"Analytics\":{\"HouseAdAdapterName\":\"OurAdapter\"},\"Ads\":{\"FillRate\":0.5}}", "OurAdapter")]
    [InlineData("{\"Ads\":{\"FillRate\":0.5}}", "TamuHouseAdsAdapter")]
    public void The_network_reports_the_adapter_name_the_analytics_table_maps(string settings, string adapter)
    {
        Assert.Equal(adapter, AdNetworkSettings.Read(settings).Network.AdapterClassName);
    }

    [Fact]
    public void The_shipped_network_reports_the_adapter_the_shipped_analytics_know()
    {
        Assert.Equal(DeploymentSettings.Current.Analytics.HouseAdAdapterName, AdNetworkSettings.Current.Network.AdapterClassName);
        Assert.NotEmpty(DeploymentSettings.Current.Analytics.HouseAdNetworkName);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{}")]
    [InlineData("{\"Ads\":[]}")]
    [InlineData("{\"Ads\":\"none\"}")]
    [InlineData("{\"PersistencePassText\": broken")]
    public void Without_a_usable_section_adverts_run_on_the_defaults(string? settings)
    {
        var ads = AdNetworkSettings.Read(settings);

        // Comparing with a fresh instance, not a number, lets the default fill rate change without
        // breaking this test.
        Assert.Equal(new AdNetworkSettings().Network.FillRate, ads.Network.FillRate);
        Assert.Empty(ads.AdApplicationId);
        Assert.Empty(ads.BannerUnitId);
    }

    [Fact]
    public void Members_of_the_wrong_kind_keep_their_defaults_and_numbers_out_of_range_are_held_to_it_with_a_warning()
    {
        var warnings = new List<string>();
        void keep(LogLevel level, string message)
        {
            if (level == LogLevel.Warning)
            {
                warnings.Add(message);
            }
        }

        Log.Sink += keep;
        try
        {
            var ads = AdNetworkSettings.Read("""
                {"AdApplicationId": 12, "TestDeviceIds": ["A", 3, "B"],
                 "Ads": {"BannerUnitId": "b", "FillRate": 7, "LoadSeconds": -1, "VideoSeconds": "long",
                         "Links": {"x": "https://x.example", "y": 5, "x": "https://x2.example"}}}
                """);

            Assert.Equal((string.Empty, "b"), (ads.AdApplicationId, ads.BannerUnitId));
            Assert.Equal(["A", "B"], ads.TestDeviceIds);
            // 7 is cut down to 1 and -1 raised to 0, while the text "long" is ignored and leaves
            // the default of 5.
            Assert.Equal((1f, 0f, 5f), (ads.Network.FillRate, ads.Network.LoadSeconds, ads.Network.VideoSeconds));
            // Of the two "x" keys the later one wins, and "y" is dropped because 5 is not text.
            Assert.Equal(new Dictionary<string, string> { ["x"] = "https://x2.example" }, ads.Network.Links);
            // Six values in the input are mistyped or out of range, yet the total is four
            // warnings, so not each of them gets its own.
            Assert.Equal(4, warnings.Count);
        }
        finally
        {
            Log.Sink -= keep;
        }
    }
}
