using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Tamu.Engine;
using Tamu.Platform.Files;
using Tamu.Services.Configuration;

namespace Tamu.Platform.RemoteConfig;

/// <summary>
/// The configuration of a game with no server: <see cref="FileName"/> in the data directory when
/// there is one (a JSON object of keys, written by hand), else the packaged defaults. A file that
/// is there but cannot be read fails the fetch, and is moved aside so the next start runs on the
/// defaults again.
/// </summary>
public sealed class LocalRemoteConfigSource : IRemoteConfigSource
{
    public const string FileName = "remote-config.json";

    // Another version of the game may package other defaults; a hash of them tells the versions apart.
    private static readonly Lazy<string> PackagedStamp = new(() =>
        "packaged:" + Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(RemoteConfigDefaults.Json)))[..16]);

    private readonly string _path;
    private readonly TimeProvider _time;

    public LocalRemoteConfigSource(string dataDirectory, TimeProvider? time = null)
    {
        _path = Path.Combine(dataDirectory, FileName);
        _time = time ?? TimeProvider.System;
    }

    public string? Stamp()
    {
        var file = new FileInfo(_path);
        return file.Exists
            ? string.Create(CultureInfo.InvariantCulture, $"file:{file.Length}:{file.LastWriteTimeUtc.Ticks}")
            : PackagedStamp.Value;
    }

    public Task<IReadOnlyDictionary<string, string>> FetchAsync(CancellationToken cancellation) => Task.Run(() =>
    {
        if (!File.Exists(_path))
        {
            return RemoteConfigDefaults.Values;
        }

        try
        {
            return RemoteConfigValues.Parse(File.ReadAllText(_path));
        }
        catch (FormatException error)
        {
            string? keptAs = DamagedFile.MoveAside(_path, _time.GetUtcNow());
            Log.Warning($"{FileName} is not a JSON object of keys ({error.Message}); {DamagedFile.Whereabouts(keptAs)}.");
            throw;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{FileName} could not be read: {error.Message}");
            throw;
        }
    }, cancellation);
}
