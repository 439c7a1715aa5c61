using System.Text.Json;
using Tamu.Services.Feedback;

namespace Tamu.Platform.Backend;

/// <summary>The kinds of outbox message and their payloads, as the server reads them.</summary>
public static class OutboxKinds
{
    public const string Feedback = "feedback";
    public const string CrashReport = "crash-report";

    /// <summary>A best score for the board; its payload is a <see cref="QueuedScore"/>.</summary>
    public const string Score = "score";

    /// <summary>A batch of analytics events; its payload is the JSON array the server takes.</summary>
    public const string AnalyticsEvents = "analytics-events";

    /// <summary>The key and time of the record with the sender's JSON text as it was written, not re-encoded.</summary>
    public static string FeedbackPayload(FeedbackRecord record) =>
        $$"""{"key":{{JsonSerializer.Serialize(record.Key)}},"receivedAt":{{JsonSerializer.Serialize(record.ReceivedAt)}},"value":{{record.Json}}}""";
}
