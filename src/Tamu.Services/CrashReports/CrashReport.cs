using System.Text.Json;

namespace Tamu.Services.CrashReports;

/// <summary>
/// What is known about one unhandled error: when, in which version, what it said, where it was
/// thrown, and the last lines of the log before it. Kept and sent as one JSON object.
/// </summary>
public sealed record CrashReport(
    DateTimeOffset Time,
    string Version,
    string Type,
    string Message,
    string Stack,
    IReadOnlyList<string> LastLogLines)
{
    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
    };

    public static CrashReport From(Exception error, DateTimeOffset time, string version, IReadOnlyList<string> lastLogLines) =>
        new(time, version, error.GetType().FullName ?? error.GetType().Name, error.Message, error.ToString(), lastLogLines);

    public string ToJson() => JsonSerializer.Serialize(this, JsonOptions);

    /// <summary>Fails with a <see cref="JsonException"/> for text that is not a report.</summary>
    public static CrashReport FromJson(string json) =>
        JsonSerializer.Deserialize<CrashReport>(json, JsonOptions) ?? throw new JsonException("An empty report.");
}
