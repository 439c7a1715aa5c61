namespace Tamu.Platform.RemoteConfig;

/// <summary>Where the configuration comes from: the file in the data directory or the packaged defaults, or the server.</summary>
public interface IRemoteConfigSource
{
    /// <summary>
    /// A short text that changes whenever the values may have changed without the source being
    /// asked (an edited file, another version's defaults); null when the source cannot tell, and
    /// then only the cache's age decides.
    /// </summary>
    string? Stamp();

    /// <summary>The values; fails (throws) when they cannot be read.</summary>
    Task<IReadOnlyDictionary<string, string>> FetchAsync(CancellationToken cancellation);
}
