using System.Text.Json;
using Tamu.Engine;
using Tamu.Platform.Files;

namespace Tamu.Platform.RemoteConfig;

/// <summary>
/// The client's cache, one JSON file in the data directory: the last values fetched from the
/// source, when and from which version of it (the source's stamp), and the times of the recent
/// trips to the source, which the throttle counts. A damaged file is moved aside and counts as
/// no cache; a cache that cannot be written is logged and the fetch still succeeds.
/// </summary>
internal sealed class RemoteConfigCache
{
    public const string FileName = "remote-config-cache.json";

    private static readonly JsonSerializerOptions JsonOptions = new() { WriteIndented = true };

    private readonly string _path;
    private readonly TimeProvider _time;

    public RemoteConfigCache(string dataDirectory, TimeProvider time)
    {
        _path = Path.Combine(dataDirectory, FileName);
        _time = time;
    }

    public CachedConfig Read()
    {
        if (!File.Exists(_path))
        {
            return CachedConfig.Empty;
        }

        try
        {
            return JsonSerializer.Deserialize<CachedConfig>(File.ReadAllText(_path), JsonOptions)?.Checked()
                ?? throw new JsonException("The file holds null.");
        }
        catch (JsonException error)
        {
            string? keptAs = DamagedFile.MoveAside(_path, _time.GetUtcNow());
            Log.Warning($"{FileName} could not be read ({error.Message}); {DamagedFile.Whereabouts(keptAs)} and the configuration is fetched afresh.");
            return CachedConfig.Empty;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{FileName} could not be read ({error.Message}); the configuration is fetched afresh.");
            return CachedConfig.Empty;
        }
    }

    public void Write(CachedConfig cache)
    {
        try
        {
            AtomicText.Write(_path, JsonSerializer.Serialize(cache, JsonOptions));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{FileName} could not be written ({error.Message}); the next start fetches the configuration again.");
        }
    }
}
