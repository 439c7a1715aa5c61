/*
 * Checks when the remote configuration client answers from its cache file and when it asks its
 * source, and what it does when either is damaged, failing or throttled. A test fetches, activates
 * and then reads values. Several clients built on the same data folder act like successive starts
 * of the game, with the cache file carrying values from one to the next. The counting source tells
 * how often it was asked and can be made to fail, and time passes on the manual clock only when a
 * test advances it.
 */
using Tamu.Engine;
using Tamu.Platform.RemoteConfig;
using Tamu.Services.Tests.Faults;

namespace Tamu.Tests.Services;

public sealed class RemoteConfigClientTests : IDisposable
{
    /// <summary>
    /// The cache age passed to FetchAsync throughout these tests: a cache younger than this may
    /// answer in place of the source.
    /// </summary>
    private static readonly TimeSpan TwelveHours = TimeSpan.FromHours(12);

    private readonly ServicesWorld _world = new();
    private readonly CountingConfigSource _source = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_first_fetch_without_a_file_gives_the_packaged_defaults_once_activated()
    {
        var client = new RemoteConfigClient(_world.DataDirectory, new LocalRemoteConfigSource(_world.DataDirectory), _world.Clock);

        fetch(client);

        Assert.Equal(LastFetchStatus.Success, client.Info.LastFetchStatus);
        // The fetch has already succeeded, yet the value still reads false: fetched values stay
        // out of sight until Activate puts them in force, after which the same key reads true.
        Assert.False(client.GetValue("tamul_enable_reward_ads_android").BooleanValue);
        Assert.True(client.Activate());
        Assert.True(client.GetValue("tamul_enable_reward_ads_android").BooleanValue);
        Assert.Equal(15, client.GetValue("tamul_padding_banner_y_value_android").DoubleValue);
        Assert.Contains("remote-config-cache.json", _world.FileNames());
    }

    [Fact]
    public void A_fetch_within_twelve_hours_is_answered_from_the_cache_and_after_them_from_the_source()
    {
        fetch(newClient());
        _world.Clock.Advance(TwelveHours - TimeSpan.FromMinutes(1));
        // The cache is now 11 hours 59 minutes old. Changing the source shows which of the two
        // answered: "true" can come only from the cache, "false" only from the source.
        _source.Values["tamul_enable_ads_android"] = "false";

        var second = newClient();
        fetch(second);

        Assert.Equal((1, LastFetchStatus.Success), (_source.Trips, second.Info.LastFetchStatus));
        second.Activate();
        Assert.True(second.GetValue("tamul_enable_ads_android").BooleanValue);

        // This brings the age to exactly twelve hours, which already counts as too old, so the
        // source gets its second trip.
        _world.Clock.Advance(TimeSpan.FromMinutes(1));
        var third = newClient();
        fetch(third);
        third.Activate();
        Assert.Equal(2, _source.Trips);
        Assert.False(third.GetValue("tamul_enable_ads_android").BooleanValue);
    }

    [Fact]
    public void A_source_that_changed_since_the_cache_is_asked_again_at_once()
    {
        var local = new LocalRemoteConfigSource(_world.DataDirectory);
        fetch(new RemoteConfigClient(_world.DataDirectory, local, _world.Clock));
        // The clock has not moved, so by age alone the cache would still answer. Writing the file
        // after the first fetch is what makes the client go back to the source.
        File.WriteAllText(_world.File(LocalRemoteConfigSource.FileName), """{"tamul_enable_reward_ads_android": false}""");

        var next = new RemoteConfigClient(_world.DataDirectory, local, _world.Clock);
        fetch(next);
        next.Activate();

        Assert.False(next.GetValue("tamul_enable_reward_ads_android").BooleanValue);
        // The packaged defaults have this key as true, but the file leaves it out: a file replaces
        // the defaults as a whole and is not merged with them.
        Assert.Equal(string.Empty, next.GetValue("tamul_enable_ads_android").StringValue);
    }

    [Fact]
    public void A_clock_set_back_does_not_keep_an_old_cache_alive()
    {
        fetch(newClient());
        // The cache now lies two days in the future, an age of minus two days. A bare "younger
        // than twelve hours" test would accept that until the clock caught up, so a negative age
        // has to count as stale.
        _world.Clock.Advance(-TimeSpan.FromDays(2));

        fetch(newClient());

        Assert.Equal(2, _source.Trips);
    }

    [Fact]
    public void A_failed_fetch_is_a_failure_with_an_error_and_changes_no_value()
    {
        var client = newClient();
        fetch(client);
        client.Activate();
        // Without this step the cache would answer and the failing source would never be reached.
        _world.Clock.Advance(TwelveHours);
        _source.Failure = new HttpRequestException("server down");

        var failed = client.FetchAsync(TwelveHours);
        _world.Await(failed);

        Assert.IsType<RemoteConfigFetchException>(failed.Exception?.InnerException);
        Assert.Equal((LastFetchStatus.Failure, FetchFailureReason.Error), (client.Info.LastFetchStatus, client.Info.LastFetchFailureReason));
        // Activate returns false because the failed fetch brought nothing new to put in force; the
        // values activated earlier go on being served.
        Assert.False(client.Activate());
        Assert.True(client.GetValue("tamul_enable_ads_android").BooleanValue);
    }

    [Fact]
    public void A_sixth_trip_to_the_source_within_an_hour_is_throttled_until_an_hour_after_the_first()
    {
        _source.Failure = new HttpRequestException("server down");
        var firstTrip = _world.Clock.GetUtcNow();
        var client = newClient();
        for (int trip = 0; trip < RemoteConfigClient.SourceTripsPerWindow; trip++)
        {
            // Failed trips count towards the limit too. They leave no cache behind, so each round
            // reaches the source again. The result is not asserted, since these fetches are meant
            // to fail.
            _world.Await(client.FetchAsync(TwelveHours));
            _world.Clock.Advance(TimeSpan.FromMinutes(5));
        }

        // With the source healthy again, a fault in the next fetch can come only from the
        // throttle.
        _source.Failure = null;
        var throttled = client.FetchAsync(TwelveHours);
        _world.Await(throttled);

        Assert.True(throttled.IsFaulted);
        Assert.Equal(RemoteConfigClient.SourceTripsPerWindow, _source.Trips);
        Assert.Equal(FetchFailureReason.Throttled, client.Info.LastFetchFailureReason);
        // The window runs from the first trip, not the latest. With five trips at minutes 0, 5,
        // 10, 15 and 20, the refused one comes at minute 25 and the throttle ends at minute 60.
        // The client reports local time, hence the conversion.
        Assert.Equal((firstTrip + TimeSpan.FromHours(1)).LocalDateTime, client.Info.ThrottledEndTime);

        // On those numbers this reaches minute 85, when even the trip of minute 20 is over an hour
        // old.
        _world.Clock.Advance(TimeSpan.FromHours(1));
        fetch(client);
        Assert.Equal(LastFetchStatus.Success, client.Info.LastFetchStatus);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"FetchedAt\": 12")]
    [InlineData("null")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"FetchedAt\": 1700000000000, \"Values\": null, \"SourceTrips\": []}")]
    public void A_damaged_cache_is_kept_aside_and_the_source_is_asked(string content)
    {
        // The cases run from no content and cut-off JSON to JSON of the wrong shape; the last is
        // an object with a fetch time but no values. The client has to treat them alike: move the
        // file aside with its content unchanged, warn once and make one trip to the source.
        File.WriteAllText(_world.File("remote-config-cache.json"), content);

        var client = newClient();
        fetch(client);

        Assert.Equal((1, LastFetchStatus.Success), (_source.Trips, client.Info.LastFetchStatus));
        Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(_world.DataDirectory, "remote-config-cache.json.damaged-*"))));
        Assert.Single(_world.LinesAt(LogLevel.Warning), line => line.StartsWith("remote-config-cache.json could not be read", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"tamul_enable_ads_android\": fals")]
    [InlineData("[\"tamul_enable_ads_android\"]")]
    public void A_damaged_configuration_file_fails_the_fetch_and_is_kept_aside_so_the_next_start_has_the_defaults(string content)
    {
        File.WriteAllText(_world.File(LocalRemoteConfigSource.FileName), content);
        var local = new LocalRemoteConfigSource(_world.DataDirectory, _world.Clock);
        var client = new RemoteConfigClient(_world.DataDirectory, local, _world.Clock);

        var failed = client.FetchAsync(TwelveHours);
        _world.Await(failed);

        Assert.True(failed.IsFaulted);
        Assert.Equal(FetchFailureReason.Error, client.Info.LastFetchFailureReason);
        Assert.Single(Directory.GetFiles(_world.DataDirectory, "remote-config.json.damaged-*"));
        Assert.Single(_world.LinesAt(LogLevel.Warning), line => line.StartsWith("remote-config.json is not a JSON object of keys", StringComparison.Ordinal));

        // The damaged file has been moved away, so the same source now finds none and gives the
        // packaged defaults. Had it stayed in place, this fetch would fail like the first.
        var next = new RemoteConfigClient(_world.DataDirectory, local, _world.Clock);
        fetch(next);
        next.Activate();
        Assert.True(next.GetValue("tamul_enable_ads_android").BooleanValue);
    }

    [TmpfsFact]
    public void On_a_read_only_disk_the_fetch_still_succeeds_and_the_unwritten_cache_is_one_log_line()
    {
        using var disk = Tmpfs.Mount();
        // The disk is made read-only before the client exists, so the cache can never be written.
        // The values come from memory, and the loss costs a single warning.
        disk.RemountReadOnly();
        var client = new RemoteConfigClient(disk.Path, new LocalRemoteConfigSource(disk.Path), _world.Clock);

        fetch(client);
        client.Activate();

        Assert.True(client.GetValue("tamul_enable_ads_android").BooleanValue);
        Assert.Single(_world.LinesAt(LogLevel.Warning), line => line.StartsWith("remote-config-cache.json could not be written", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_missing_data_folder_is_a_missing_dependency_that_fixing_creates()
    {
        string folder = Path.Combine(_world.DataDirectory, "not-yet");
        var client = new RemoteConfigClient(folder, _source, _world.Clock);
        Assert.Equal(DependencyStatus.UnavailableMissing, client.CheckDependencies());

        var fixing = client.FixDependenciesAsync();
        // Pumping frames first lets the work come back through the main thread; the await below
        // then only reads a finished result.
        _world.Await(fixing);

        Assert.Equal(DependencyStatus.Available, await fixing);
        Assert.True(Directory.Exists(folder));
    }

    [Fact]
    public async Task A_data_folder_that_cannot_be_made_stays_a_missing_dependency()
    {
        // A plain file sits where a parent folder would have to be, so creating the folder beneath
        // it must fail.
        File.WriteAllText(_world.File("a-file"), "");
        var client = new RemoteConfigClient(Path.Combine(_world.File("a-file"), "data"), _source, _world.Clock);

        var fixing = client.FixDependenciesAsync();
        _world.Await(fixing);

        Assert.Equal(DependencyStatus.UnavailableMissing, await fixing);
    }

    [Theory]
    [InlineData("true", true, 0)]
    [InlineData("TRUE", true, 0)]
    [InlineData("1", true, 1)]
    [InlineData("yes", true, 0)]
    [InlineData("false", false, 0)]
    [InlineData("0", false, 0)]
    [InlineData("", false, 0)]
    [InlineData("maybe", false, 0)]
    [InlineData("4.5", false, 4.5)]
    [InlineData("-15", false, -15)]
    [InlineData("1e2", false, 100)]
    public void A_value_reads_as_a_boolean_and_a_number_the_way_the_client_hands_them_out(string text, bool boolean, double number)
    {
        // The two readings are independent. "1" is both true and 1, while "4.5" is a number but no
        // known word for true and so reads false. Text that is not a number reads as 0, and
        // exponents are accepted, so "1e2" gives 100.
        var value = new ConfigValue(text);

        Assert.Equal((boolean, number), (value.BooleanValue, value.DoubleValue));
    }

    private RemoteConfigClient newClient() => new(_world.DataDirectory, _source, _world.Clock);

    /// <summary>
    /// Fetches and insists on success, showing the exception if there was one; tests that expect a
    /// failure call FetchAsync themselves. Activation is left to the caller.
    /// </summary>
    private void fetch(RemoteConfigClient client)
    {
        var fetching = client.FetchAsync(TwelveHours);
        _world.Await(fetching);
        Assert.True(fetching.IsCompletedSuccessfully, fetching.Exception?.ToString());
    }
}
