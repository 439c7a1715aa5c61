using Tamu.Platform.Backend;

namespace Tamu.Platform.RemoteConfig;

/// <summary>The configuration the services server hands out. The server says nothing of changes, so the cache's age alone decides.</summary>
public sealed class ServerRemoteConfigSource(IServicesServer server) : IRemoteConfigSource
{
    public string? Stamp() => null;

    public Task<IReadOnlyDictionary<string, string>> FetchAsync(CancellationToken cancellation) =>
        server.FetchConfigurationAsync(cancellation);
}
