using System.Text.Json;

namespace Tamu.Platform.Backend;

/// <summary>A best score waiting in the outbox for the server's board, with the name to register under if the player has not yet.</summary>
public sealed record QueuedScore(string Board, string PlayerId, string DisplayName, long Score)
{
    private static readonly JsonSerializerOptions JsonOptions = new(JsonSerializerDefaults.Web);

    public string ToPayload() => JsonSerializer.Serialize(this, JsonOptions);

    /// <summary>Reads a payload back; fails with a <see cref="JsonException"/> when it is not one.</summary>
    public static QueuedScore FromPayload(string payload) =>
        JsonSerializer.Deserialize<QueuedScore>(payload, JsonOptions) is { Board: not null, PlayerId: not null, DisplayName: not null } score
            ? score
            : throw new JsonException("An outbox score has no board, player or name.");

    /// <summary>True when this score makes <paramref name="other"/> needless: the same player's board, and at least as high.</summary>
    public bool Covers(QueuedScore other) => Board == other.Board && PlayerId == other.PlayerId && Score >= other.Score;
}
