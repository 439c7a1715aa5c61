using System.Text.Json;
using Tamu.Services.Feedback;

namespace Tamu.Platform.Backend;

/// <summary>The kinds of outbox message and their payloads, as the server reads them.</summary>
public static class OutboxKinds
{
    public const string Feedback = "feedback";
    public const string CrashReport = "crash-report";

    /// <summary>The key and time of the record with the sender's JSON text as it was written, not re-encoded.</summary>
    public static string FeedbackPayload(FeedbackRecord record) =>
        $$"""{"key":{{JsonSerializer.Serialize(record.Key)}},"receivedAt":{{JsonSerializer.Serialize(record.ReceivedAt)}},"value":{{record.Json}}}""";
}
