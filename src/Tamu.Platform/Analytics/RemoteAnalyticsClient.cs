using Tamu.Engine;

namespace Tamu.Platform.Analytics;

/// <summary>
/// The remote analytics service of the platform's application client. On the desktop each event
/// is one line of <see cref="AnalyticsFolder.RemoteAnalyticsFile"/>, its parameters typed as the
/// service keeps them: integers, doubles and texts. With a services server the same events are
/// also sent to it, in batches (<see cref="ServerEventBatches"/>).
/// </summary>
public sealed class RemoteAnalyticsClient
{
    private readonly AnalyticsEventFile _file;
    private readonly Action<ReadOnlySpan<byte>>? _toServer;

    public RemoteAnalyticsClient(AnalyticsEventFile file, ServerEventBatches? toServer = null)
    {
        _file = file;
        _toServer = toServer is null ? null : toServer.Add;
    }

    /// <summary>
    /// Makes sure the client can keep its events (its folder exists); true when it can. The
    /// platform's check answers later; here the answer is ready at once, and making a folder
    /// in the background would race whoever removes the data directory.
    /// </summary>
    public Task<bool> CheckAndFixDependenciesAsync()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_file.Path)!);
            return Task.FromResult(true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The remote analytics folder cannot be made ({error.Message}).");
            return Task.FromResult(false);
        }
    }

    public void LogEvent(string name) => _file.Append(name, alsoTo: _toServer);

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) =>
        _file.Append(name, writer =>
        {
            foreach (var parameter in parameters)
            {
                switch (parameter.Value)
                {
                    case long integer:
                        writer.WriteNumber(parameter.Name, integer);
                        break;
                    case double floating:
                        AnalyticsEventFile.WriteFloating(writer, parameter.Name, floating);
                        break;
                    default:
                        writer.WriteString(parameter.Name, (string)parameter.Value);
                        break;
                }
            }
        }, _toServer);
}
