using Tamu.Engine;

namespace Tamu.Platform.Analytics;

/// <summary>
/// The remote analytics service of the platform's application client. On the desktop each event
/// is one line of <see cref="AnalyticsFolder.RemoteAnalyticsFile"/>, its parameters typed as the
/// service keeps them: integers, doubles and texts.
/// </summary>
public sealed class RemoteAnalyticsClient
{
    private readonly AnalyticsEventFile _file;

    public RemoteAnalyticsClient(AnalyticsEventFile file)
    {
        _file = file;
    }

    /// <summary>
    /// Makes sure the client can keep its events (its folder exists), off the main thread as the
    /// platform's own check runs; true when it can.
    /// </summary>
    public Task<bool> CheckAndFixDependenciesAsync() => Task.Run(() =>
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_file.Path)!);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The remote analytics folder cannot be made ({error.Message}).");
            return false;
        }
    });

    public void LogEvent(string name) => _file.Append(name);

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
        });
}
