namespace Tamu.Services.Outbox;

/// <summary>Something waiting to reach the server: its kind (the client names its kinds), its JSON payload and how often it was tried.</summary>
public sealed record OutboxMessage(long Id, string Kind, string Payload, DateTimeOffset CreatedAt, int Attempts);
