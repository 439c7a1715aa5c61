/*
 * Checks how the service turns the outcome of a configuration fetch into stored preferences and an
 * advertising configuration. The start helper builds a new client and service on the shared folder
 * and source, registers a callback that collects advertising configurations, and hands over to
 * run. That helper walks the Initialize routine to its end and steps frames until a log line tells
 * the outcome. Tests then compare the preferences, the collected configurations and the logged
 * fetch lines. Calling start again acts as a restart that keeps the cache and the preferences.
 */
using Tamu.Ads;
using Tamu.Engine;
using Tamu.Platform.RemoteConfig;
using Tamu.Services;

namespace Tamu.Tests.Services;

public sealed class RemoteConfigServiceTests : IDisposable
{
    /// <summary>
    /// The order matters: one test compares the stored values as a list, in the sequence switch for
    /// padding, x, y, ads, rewarded ads.
    /// </summary>
    private static readonly string[] WrittenKeys =
    [
        C.FrameworkConstants.Use_Padding_Banner_Key, C.FrameworkConstants.Padding_Banner_X_Value_Key,
        C.FrameworkConstants.Padding_Banner_Y_Value_Key, C.FrameworkConstants.Enable_Ads_Key, C.FrameworkConstants.Enable_Reward_Ads_Key,
    ];

    private readonly ServicesWorld _world = new();
    private readonly CountingConfigSource _source = new();
    private readonly List<AdConfigurationData> _adConfigurations = [];

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_first_run_without_a_reachable_configuration_writes_no_preference_and_the_defaults_hold()
    {
        _source.Failure = new HttpRequestException("no network");

        var service = start();

        Assert.False(service.IsFetchDataCompleted());
        // Absence is checked rather than a value, because a missing key is what lets the default
        // given by a reader apply.
        Assert.All(WrittenKeys, key => Assert.False(Preferences.HasKey(key), key));
        Assert.Empty(_adConfigurations);
        Assert.Equal(["Fetch encountered an error.", "Fetch failed for unknown reason"], fetchLines());
    }

    [Fact]
    public void A_fetch_writes_every_switch_and_offset_and_hands_the_unit_identifiers_to_the_ads()
    {
        _source.Values = new Dictionary<string, string>
        {
            ["tamul_admob_banner_id_android"] = "banner-7",
            ["tamul_admob_interstitial_id_android"] = "interstitial-7",
            ["tamul_admob_reward_id_android"] = "reward-7",
            ["tamul_use_padding_banner_android"] = "false",
            ["tamul_padding_banner_x_value_android"] = "12",
            ["tamul_padding_banner_y_value_android"] = "30",
            ["tamul_enable_ads_android"] = "true",
            ["tamul_enable_reward_ads_android"] = "true",
        };

        var service = start();

        Assert.True(service.IsFetchDataCompleted());
        Assert.Equal(["Fetch completed successfully!"], fetchLines());
        var ads = Assert.Single(_adConfigurations);
        Assert.Same(ads, service.GetAdConfigurationData());
        Assert.Equal(("banner-7", "interstitial-7", "reward-7"), (ads.Admob_Banner_AUID, ads.Admob_Interstitial_AUID, ads.Admob_Rewarded_AUID));
        // Switches are stored as 0 or 1, so "false" becomes 0 and "true" becomes 1. The fallback
        // of -1 keeps a key that was never written apart from a stored 0.
        Assert.Equal([0, 12, 30, 1, 1], WrittenKeys.Select(key => Preferences.GetInt(key, -1)));
    }

    [Fact]
    public void A_configuration_without_the_rewarded_video_switch_turns_rewarded_videos_off()
    {
        _source.Values = new Dictionary<string, string> { ["tamul_enable_ads_android"] = "true" };

        start();

        // A switch missing from the configuration reads as false and is written as 0. The default
        // passed here would be returned only if the key had not been written at all.
        Assert.Equal(0, Preferences.GetInt(C.FrameworkConstants.Enable_Reward_Ads_Key, C.FrameworkConstants.DefaultEnableRewardAds));
        Assert.Equal(1, Preferences.GetInt(C.FrameworkConstants.Enable_Ads_Key, C.FrameworkConstants.DefaultEnableAds));
    }

    [Fact]
    public void Empty_identifiers_still_reach_the_ads_as_empty_and_the_switches_are_still_written()
    {
        // The source holds a single key, so the identifiers arrive without a value. The callback
        // must still run once, and their lack must not stop the switches from being written.
        _source.Values = new Dictionary<string, string> { ["tamul_enable_reward_ads_android"] = "true" };

        start();

        var ads = Assert.Single(_adConfigurations);
        Assert.Equal(("", "", ""), (ads.Admob_Banner_AUID, ads.Admob_Interstitial_AUID, ads.Admob_Rewarded_AUID));
        Assert.Equal(1, Preferences.GetInt(C.FrameworkConstants.Enable_Reward_Ads_Key, -1));
    }

    [Theory]
    [InlineData("4.5", 4)]
    [InlineData("5.5", 6)]
    [InlineData("5.4999", 5)]
    [InlineData("-0.5", 0)]
    [InlineData("15", 15)]
    [InlineData("not a number", 0)]
    public void Offsets_are_rounded_to_whole_numbers_halves_to_the_even_one(string remote, int stored)
    {
        // Both offsets get the same text, so one case covers the x and the y path. A half goes to
        // the even neighbour: 4.5 becomes 4 while 5.5 becomes 6. Text that is no number is stored
        // as 0.
        _source.Values = new Dictionary<string, string>
        {
            ["tamul_padding_banner_x_value_android"] = remote,
            ["tamul_padding_banner_y_value_android"] = remote,
        };

        start();

        Assert.Equal((stored, stored), (Preferences.GetInt(C.FrameworkConstants.Padding_Banner_X_Value_Key, -1), Preferences.GetInt(C.FrameworkConstants.Padding_Banner_Y_Value_Key, -1)));
    }

    [Fact]
    public void A_start_within_twelve_hours_is_answered_from_the_cache_and_applied_as_a_success()
    {
        start();
        // Emptying the source and deleting the preferences leaves the cache as the only place the
        // ads switch can come from. At eleven hours it is still young enough, so the second start
        // makes no trip but writes the preferences again.
        _source.Values = new Dictionary<string, string>();
        _world.Clock.Advance(TimeSpan.FromHours(11));
        Preferences.DeleteAll();

        start();

        Assert.Equal(1, _source.Trips);
        Assert.Equal(["Fetch completed successfully!", "Fetch completed successfully!"], fetchLines());
        Assert.Equal(1, Preferences.GetInt(C.FrameworkConstants.Enable_Ads_Key, -1));
    }

    [Fact]
    public void A_throttled_fetch_says_until_when_and_applies_nothing()
    {
        _source.Failure = new HttpRequestException("down");
        for (int start = 0; start < RemoteConfigClient.SourceTripsPerWindow; start++)
        {
            // The loop variable hides the method of the same name, so the call needs "this".
            this.start();
        }

        _source.Failure = null;
        var service = start();

        // The clock stood still during the failed starts, so the first trip happened at the
        // present moment and the throttle ends one whole window from now.
        var throttledUntil = (_world.Clock.GetUtcNow() + RemoteConfigClient.ThrottleWindow).LocalDateTime;
        Assert.Equal("Fetch throttled until " + throttledUntil, fetchLines()[^1]);
        Assert.False(service.IsFetchDataCompleted());
        Assert.False(Preferences.HasKey(C.FrameworkConstants.Enable_Ads_Key));
    }

    [Fact]
    public void Dependencies_that_cannot_be_fixed_are_one_error_with_the_status_and_no_fetch()
    {
        File.WriteAllText(_world.File("a-file"), "");
        // The data folder would have to lie beneath a plain file and cannot be made. The service
        // is built by hand because start uses the world's own folder.
        var client = new RemoteConfigClient(Path.Combine(_world.File("a-file"), "data"), _source, _world.Clock);
        var service = new RemoteConfigService(client);

        run(service);

        Assert.Equal(0, _source.Trips);
        Assert.Single(_world.LinesAt(LogLevel.Error), line => line.Contains(nameof(DependencyStatus.UnavailableMissing), StringComparison.Ordinal));
    }

    private RemoteConfigService start()
    {
        var service = new RemoteConfigService(new RemoteConfigClient(_world.DataDirectory, _source, _world.Clock));
        service.SetUpdateAdsDataCallback(_adConfigurations.Add);
        run(service);
        return service;
    }

    private void run(RemoteConfigService service)
    {
        // Log lines pile up over several starts in one test, so the wait below looks for a line
        // beyond those already there; otherwise a second run would end before its fetch did.
        int before = fetchLines().Length;
        var routine = service.Initialize();
        // What the routine yields is ignored and no frame is stepped in this loop, so a routine
        // that went on yielding until a frame had passed would spin here forever.
        while (routine.MoveNext())
        {
        }

        // An error line also ends the wait, because a start whose dependencies cannot be fixed
        // logs no fetch line.
        _world.Pump(() => fetchLines().Length > before || _world.LinesAt(LogLevel.Error).Length > 0);
        // The wait can end on the first line of an outcome; a few more frames let what follows it
        // happen, such as the second line of a failed fetch.
        _world.Host.StepFrames(3);
    }

    private string[] fetchLines() => _world.LinesAt(LogLevel.Info).Where(line => line.StartsWith("Fetch", StringComparison.Ordinal) || line.StartsWith("Latest", StringComparison.Ordinal)).ToArray();
}
