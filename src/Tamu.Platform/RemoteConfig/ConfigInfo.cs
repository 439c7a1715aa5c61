namespace Tamu.Platform.RemoteConfig;

/// <summary>
/// What the client knows about its last fetch. <see cref="FetchTime"/> is when the values now
/// fetched were fetched from the source; <see cref="ThrottledEndTime"/> is in local time, and
/// only means something after a throttled fetch.
/// </summary>
public sealed record ConfigInfo(
    LastFetchStatus LastFetchStatus,
    FetchFailureReason LastFetchFailureReason,
    DateTime ThrottledEndTime,
    DateTimeOffset? FetchTime);
