using System.Text.Json;

namespace Tamu.Platform.RemoteConfig;

/// <summary>What the cache file holds. Times are Unix milliseconds.</summary>
internal sealed record CachedConfig(
    long? FetchedAt,
    string? Stamp,
    IReadOnlyDictionary<string, string>? Values,
    IReadOnlyList<long> SourceTrips)
{
    public static CachedConfig Empty { get; } = new(null, null, null, []);

    /// <summary>Refuses a file whose parts do not fit together, as the reader of a damaged file must.</summary>
    public CachedConfig Checked() =>
        (FetchedAt is null) != (Values is null) || SourceTrips is null
            ? throw new JsonException("The cache's time and values do not fit together.")
            : this;
}
