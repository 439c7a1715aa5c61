namespace Tamu.Services.Feedback;

/// <summary>One message as it was received; <see cref="Json"/> is the sender's text, unchanged.</summary>
public sealed record FeedbackRecord(long Id, string Key, string Json, DateTimeOffset ReceivedAt);
