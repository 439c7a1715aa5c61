/*
 * Plays the services server in memory: accepted scores and messages land in concurrent queues that
 * a test reads back, and replies are tasks that are already finished. Down is looked at on each
 * call; while it is set, nothing is queued and the call fails. Clearing it lets the same instance
 * work again, so one test can follow an outage and the recovery.
 */
using System.Collections.Concurrent;
using Tamu.Platform.Backend;
using Tamu.Services.Leaderboard;
using Tamu.Services.Outbox;

namespace Tamu.Tests.Services;

/// <summary>A services server that keeps what it is given and can be taken down and brought back.</summary>
internal sealed class FakeServer : IServicesServer
{
    public bool Down { get; set; }

    public ConcurrentQueue<OutboxMessage> Delivered { get; } = new();

    public ConcurrentQueue<(string Board, string Player, string Name, long Score)> Scores { get; } = new();

    public Task<IReadOnlyDictionary<string, string>> FetchConfigurationAsync(CancellationToken cancellation) =>
        answer<IReadOnlyDictionary<string, string>>(new Dictionary<string, string> { ["tamul_enable_ads_android"] = "false" });

    public Task SubmitScoreAsync(string board, string playerId, string displayName, long score, CancellationToken cancellation)
    {
        if (!Down)
        {
            Scores.Enqueue((board, playerId, displayName, score));
        }

        return answer(true);
    }

    /// <summary>
    /// Ignores board and count: whoever asks is the sole entry, at rank 1 with 99,999.
    /// </summary>
    public Task<LeaderboardPage> LoadLeaderboardAsync(string board, string playerId, int count, CancellationToken cancellation) =>
        answer(new LeaderboardPage([new LeaderboardEntry(1, playerId, "Everyone's best", 99_999)], null, 12_345));

    public Task DeliverAsync(OutboxMessage message, CancellationToken cancellation)
    {
        if (!Down)
        {
            Delivered.Enqueue(message);
        }

        return answer(true);
    }

    /// <summary>
    /// Failure travels inside the returned task, so a caller meets the HttpRequestException on
    /// awaiting, not at the call itself.
    /// </summary>
    private Task<T> answer<T>(T value) =>
        Down ? Task.FromException<T>(new HttpRequestException("Connection refused")) : Task.FromResult(value);
}
