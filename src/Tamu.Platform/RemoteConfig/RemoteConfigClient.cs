using Tamu.Engine;

namespace Tamu.Platform.RemoteConfig;

/// <summary>
/// The desktop's remote-configuration client. A fetch answers from the cache while it is
/// younger than the expiration asked for and its source has not changed since; otherwise it asks
/// the source, at most <see cref="SourceTripsPerWindow"/> times in <see cref="ThrottleWindow"/>
/// (more is throttled, as the real service does). Fetched values wait until
/// <see cref="Activate"/> makes them the ones <see cref="GetValue"/> reads.
/// </summary>
/// <remarks>
/// Fetching and fixing run on background threads and end as tasks; the caller hands their
/// completion to the game's thread. <see cref="Info"/>, <see cref="Activate"/> and
/// <see cref="GetValue"/> may be called from any thread.
/// </remarks>
public sealed class RemoteConfigClient
{
    public const int SourceTripsPerWindow = 5;
    public static readonly TimeSpan ThrottleWindow = TimeSpan.FromHours(1);

    private readonly string _dataDirectory;
    private readonly IRemoteConfigSource _source;
    private readonly RemoteConfigCache _cache;
    private readonly TimeProvider _time;
    private readonly Lock _gate = new();
    private ConfigInfo _info = new(LastFetchStatus.Failure, FetchFailureReason.Invalid, DateTime.MinValue, null);
    private IReadOnlyDictionary<string, string>? _fetched;
    private IReadOnlyDictionary<string, string> _active = new Dictionary<string, string>();

    public RemoteConfigClient(string dataDirectory, IRemoteConfigSource source, TimeProvider? time = null)
    {
        _dataDirectory = dataDirectory;
        _source = source;
        _time = time ?? TimeProvider.System;
        _cache = new RemoteConfigCache(dataDirectory, _time);
    }

    public ConfigInfo Info
    {
        get
        {
            lock (_gate)
            {
                return _info;
            }
        }
    }

    /// <summary>The client keeps its cache in the data directory: without that directory it cannot work.</summary>
    public DependencyStatus CheckDependencies() =>
        Directory.Exists(_dataDirectory) ? DependencyStatus.Available : DependencyStatus.UnavailableMissing;

    /// <summary>Creates the data directory if it can, and answers the status that follows.</summary>
    public Task<DependencyStatus> FixDependenciesAsync() => Task.Run(() =>
    {
        try
        {
            Directory.CreateDirectory(_dataDirectory);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The remote configuration's folder {_dataDirectory} could not be made: {error.Message}");
        }

        return CheckDependencies();
    });

    /// <summary>
    /// Fetches the values. The task fails with a <see cref="RemoteConfigFetchException"/> when
    /// the source failed or the client is throttled; <see cref="Info"/> then says which.
    /// </summary>
    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        lock (_gate)
        {
            _info = _info with { LastFetchStatus = LastFetchStatus.Pending };
        }

        return Task.Run(() => fetch(cacheExpiration));
    }

    /// <summary>Makes the fetched values the active ones; false when there was nothing newly fetched.</summary>
    public bool Activate()
    {
        lock (_gate)
        {
            if (_fetched is null)
            {
                return false;
            }

            _active = _fetched;
            _fetched = null;
            return true;
        }
    }

    public ConfigValue GetValue(string key)
    {
        lock (_gate)
        {
            return _active.TryGetValue(key, out string? value) ? new ConfigValue(value) : ConfigValue.Missing;
        }
    }

    private async Task fetch(TimeSpan cacheExpiration)
    {
        var now = _time.GetUtcNow();
        var cache = _cache.Read();
        string? stamp = _source.Stamp();
        if (cache is { FetchedAt: long fetchedAt, Values: { } cachedValues } && isWithin(now, fetchedAt, cacheExpiration) && (stamp is null || stamp == cache.Stamp))
        {
            succeed(cachedValues, DateTimeOffset.FromUnixTimeMilliseconds(fetchedAt));
            return;
        }

        var recentTrips = cache.SourceTrips.Where(trip => isWithin(now, trip, ThrottleWindow)).ToList();
        if (recentTrips.Count >= SourceTripsPerWindow)
        {
            var until = DateTimeOffset.FromUnixTimeMilliseconds(recentTrips.Min()) + ThrottleWindow;
            fail(FetchFailureReason.Throttled, until.LocalDateTime);
            throw new RemoteConfigFetchException($"Fetching is throttled until {until.LocalDateTime}.");
        }

        recentTrips.Add(now.ToUnixTimeMilliseconds());
        IReadOnlyDictionary<string, string> values;
        try
        {
            values = await _source.FetchAsync(CancellationToken.None).ConfigureAwait(false);
        }
        catch (Exception error)
        {
            _cache.Write(cache with { SourceTrips = recentTrips });
            fail(FetchFailureReason.Error, DateTime.MinValue);
            throw new RemoteConfigFetchException($"The configuration could not be fetched: {error.Message}", error);
        }

        _cache.Write(new CachedConfig(now.ToUnixTimeMilliseconds(), stamp, values, recentTrips));
        succeed(values, now);
    }

    private void succeed(IReadOnlyDictionary<string, string> values, DateTimeOffset fetchTime)
    {
        lock (_gate)
        {
            _fetched = values;
            _info = new ConfigInfo(LastFetchStatus.Success, _info.LastFetchFailureReason, _info.ThrottledEndTime, fetchTime);
        }
    }

    private void fail(FetchFailureReason reason, DateTime throttledEndTime)
    {
        lock (_gate)
        {
            _info = _info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = reason, ThrottledEndTime = throttledEndTime };
        }
    }

    // A time after now (the clock was set back) is not within anything: such a cache is not trusted.
    private static bool isWithin(DateTimeOffset now, long unixMilliseconds, TimeSpan span)
    {
        var age = now - DateTimeOffset.FromUnixTimeMilliseconds(unixMilliseconds);
        return age >= TimeSpan.Zero && age < span;
    }
}
