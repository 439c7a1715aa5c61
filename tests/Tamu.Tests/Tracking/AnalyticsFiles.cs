/*
 * Reads analytics files back for the tests, giving one JSON element per line and access to its
 * parameters.
 */
using System.Text.Json;
using Tamu.Platform.Analytics;

namespace Tamu.Tests.Tracking;

/// <summary>The lines of the desktop's analytics files, read back as JSON.</summary>
internal static class AnalyticsFiles
{
    public static readonly string[] All = [AnalyticsFolder.RemoteAnalyticsFile, AnalyticsFolder.SessionAnalyticsFile, AnalyticsFolder.AppEventsFile];

    /// <summary>
    /// A missing file reads as no lines. Clone detaches each element from its JsonDocument, so it
    /// stays usable without the document being kept.
    /// </summary>
    public static List<JsonElement> Lines(string path) =>
        File.Exists(path)
            ? File.ReadAllLines(path).Select(line => JsonDocument.Parse(line).RootElement.Clone()).ToList()
            : [];

    public static JsonElement Parameter(JsonElement line, string name) => line.GetProperty("params").GetProperty(name);

    public static string[] ParameterNames(JsonElement line) =>
        line.GetProperty("params").EnumerateObject().Select(p => p.Name).ToArray();
}
