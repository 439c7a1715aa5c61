/*
 * Checks which unit ids the advert service ends up with. A stored preference wins over the
 * packaged configuration, and remote ids are merged over whichever is in force and then saved.
 * Each test builds its own AdsTestBed, plants or updates ids, and compares them as a tuple through
 * the ids helper. The last test follows a changed id on to the adverts themselves.
 */
using Tamu.Ads;
using Tamu.Engine;

namespace Tamu.Tests.Ads;

/// <summary>Where the service's unit ids come from: the stored configuration, the packaged one, the remote one.</summary>
public sealed class AdConfigurationStoreTests
{
    /// <summary>
    /// Has to equal the key the service uses, since the tests both plant text under it and read
    /// back what was saved.
    /// </summary>
    private const string Key = "AdConfigurationKey";

    [Fact]
    public void With_nothing_stored_the_packaged_configuration_is_used()
    {
        using var bed = new AdsTestBed();

        Assert.Equal((AdsTestBed.BannerUnit, AdsTestBed.InterstitialUnit, AdsTestBed.RewardedUnit), ids(bed.Service.GetConfiguration()));
        Assert.Equal((AdsTestBed.BannerUnit, AdsTestBed.InterstitialUnit, AdsTestBed.RewardedUnit), ids(bed.Service.ConfigData));
    }

    /// <summary>
    /// Any stored text that can be read at all replaces the packaged ids, and gaps are not filled
    /// from them: "garbage{" gives three empty ids and no error line.
    /// </summary>
    [Theory]
    [InlineData("{\"Admob_Banner_AUID\":\"sb\",\"Admob_Interstitial_AUID\":\"si\",\"Admob_Rewarded_AUID\":\"sr\"}", "sb", "si", "sr")]
    [InlineData("{\"Admob_Banner_AUID\":\"sb\"}", "sb", "", "")]
    [InlineData("garbage{", "", "", "")]
    [InlineData("{\"Admob_Banner_AUID\":[1,2,3]}", "", "", "")]
    public void A_stored_configuration_is_used_as_it_reads_even_with_ids_missing(string stored, string banner, string interstitial, string rewarded)
    {
        // The preference is planted before the service starts, so that it is there when the
        // configuration is first read.
        using var bed = new AdsTestBed(beforeStart: () => Preferences.SetString(Key, stored));

        Assert.Equal((banner, interstitial, rewarded), ids(bed.Service.ConfigData));
        Assert.DoesNotContain(bed.LogLines, line => line.Level == LogLevel.Error);
    }

    [Fact]
    public void A_stored_configuration_too_long_to_read_falls_back_to_the_packaged_one_with_an_error_line()
    {
        // Unlike garbage, a text over the length limit makes reading throw, and that is the case
        // which brings back the packaged ids.
        var huge = "{\"Admob_Banner_AUID\":\"" + new string('7', 100_000) + "\"}";
        using var bed = new AdsTestBed(beforeStart: () => Preferences.SetString(Key, huge));

        Assert.Equal((AdsTestBed.BannerUnit, AdsTestBed.InterstitialUnit, AdsTestBed.RewardedUnit), ids(bed.Service.ConfigData));
        Assert.Contains((LogLevel.Error, "[Ad] Cannot parse latest configuration data"), bed.LogLines);
    }

    /// <summary>
    /// Null and empty both mean that no id was sent.
    /// </summary>
    [Theory]
    [InlineData(null, null, null)]
    [InlineData("", "", "")]
    public void Remote_ids_all_empty_leave_the_stored_configuration_and_the_preference_untouched(string? banner, string? interstitial, string? rewarded)
    {
        using var bed = new AdsTestBed();

        bed.Service.OnUpdateData(new AdConfigurationData { Admob_Banner_AUID = banner!, Admob_Interstitial_AUID = interstitial!, Admob_Rewarded_AUID = rewarded! });

        // The absent key shows that not even a copy of the packaged ids was written.
        Assert.False(Preferences.HasKey(Key));
        Assert.Equal((AdsTestBed.BannerUnit, AdsTestBed.InterstitialUnit, AdsTestBed.RewardedUnit), ids(bed.Service.ConfigData));
    }

    /// <summary>
    /// Each id is merged by itself: "rb" with two empty ids changes the banner and keeps the
    /// packaged interstitial and rewarded units.
    /// </summary>
    [Theory]
    [InlineData("rb", "", "", "rb", AdsTestBed.InterstitialUnit, AdsTestBed.RewardedUnit)]
    [InlineData("", "ri", "", AdsTestBed.BannerUnit, "ri", AdsTestBed.RewardedUnit)]
    [InlineData("", "", "rr", AdsTestBed.BannerUnit, AdsTestBed.InterstitialUnit, "rr")]
    [InlineData("rb", "ri", "rr", "rb", "ri", "rr")]
    public void Remote_ids_that_are_set_are_merged_into_the_stored_configuration_and_saved(string banner, string interstitial, string rewarded, string newBanner, string newInterstitial, string newRewarded)
    {
        using var bed = new AdsTestBed();

        bed.Service.OnUpdateData(new AdConfigurationData { Admob_Banner_AUID = banner, Admob_Interstitial_AUID = interstitial, Admob_Rewarded_AUID = rewarded });

        Assert.Equal((newBanner, newInterstitial, newRewarded), ids(bed.Service.ConfigData));
        // The configuration in use, a fresh read and the saved text must all agree after a merge.
        Assert.Equal((newBanner, newInterstitial, newRewarded), ids(bed.Service.GetConfiguration()));
        Assert.Equal(bed.Service.ConfigData.ToJsonString(), Preferences.GetString(Key));
    }

    [Fact]
    public void A_remote_id_too_long_to_be_one_is_refused_and_the_others_still_merge()
    {
        using var bed = new AdsTestBed();

        // One id is far too long, one is not set and one is good, so only the rewarded unit may
        // change.
        bed.Service.OnUpdateData(new AdConfigurationData { Admob_Banner_AUID = new string('b', 1_000_000), Admob_Rewarded_AUID = "rr" });

        Assert.Equal((AdsTestBed.BannerUnit, AdsTestBed.InterstitialUnit, "rr"), ids(bed.Service.ConfigData));
        // A short saved text proves that the refused id was kept out of the preference too.
        Assert.True(Preferences.GetString(Key).Length < 200);
        Assert.Contains(bed.LogLines, line => line.Level == LogLevel.Warning && line.Message.Contains("banner unit id of 1000000 characters"));
    }

    [Fact]
    public void New_units_apply_from_the_next_load_while_the_loaded_adverts_keep_theirs()
    {
        using var bed = new AdsTestBed();
        bed.Service.CheckAndPreLoadAds();
        bed.LetLoadsAnswer();
        var loaded = bed.Service.interstitialAd;

        bed.Service.OnUpdateData(new AdConfigurationData { Admob_Interstitial_AUID = "remote/interstitial" });
        // Gives the service a chance to reload under the new id; it must leave the loaded
        // interstitial in place.
        bed.Service.CheckAndPreLoadAds();

        Assert.Same(loaded, bed.Service.interstitialAd);
        Assert.Equal(AdsTestBed.InterstitialUnit, ((AdmobInterstitalAd)loaded!).adId);

        // Showing and closing the old advert uses it up. The test asks for no further load, so the
        // replacement carrying the remote id comes from the service itself.
        bed.Service.ShowInterstitial();
        bed.RunFor(2f);
        bed.ClickClose();
        bed.Frame();

        Assert.Equal("remote/interstitial", ((AdmobInterstitalAd)bed.Service.interstitialAd!).adId);
    }

    private static (string, string, string) ids(AdConfigurationData data) =>
        (data.Admob_Banner_AUID, data.Admob_Interstitial_AUID, data.Admob_Rewarded_AUID);
}
