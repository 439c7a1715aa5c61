using Tamu.Platform.RemoteConfig;

namespace Tamu.Tests.Services;

/// <summary>A configuration source that counts its trips and can be made to fail, like a server that is down.</summary>
internal sealed class CountingConfigSource : IRemoteConfigSource
{
    public Dictionary<string, string> Values { get; set; } = new() { ["tamul_enable_ads_android"] = "true" };

    public string? CurrentStamp { get; set; }

    public Exception? Failure { get; set; }

    public int Trips { get; private set; }

    public string? Stamp() => CurrentStamp;

    public Task<IReadOnlyDictionary<string, string>> FetchAsync(CancellationToken cancellation)
    {
        Trips++;
        return Failure is { } failure
            ? Task.FromException<IReadOnlyDictionary<string, string>>(failure)
            : Task.FromResult<IReadOnlyDictionary<string, string>>(new Dictionary<string, string>(Values));
    }
}
