using Tamu.Services.Leaderboard;
using Tamu.Services.Outbox;

namespace Tamu.Platform.Backend;

/// <summary>
/// The game's own services server, as the clients see it when the deployment names one
/// (<c>ServicesUrl</c> in <c>tamu.settings.json</c>, or <c>TAMU_SERVICES_URL</c>). Every call may
/// fail the way a network fails: it then throws, and the caller logs it or leaves the message in
/// the outbox for later.
/// </summary>
public interface IServicesServer
{
    Task<IReadOnlyDictionary<string, string>> FetchConfigurationAsync(CancellationToken cancellation);

    Task SubmitScoreAsync(string board, string playerId, string displayName, long score, CancellationToken cancellation);

    Task<LeaderboardPage> LoadLeaderboardAsync(string board, string playerId, int count, CancellationToken cancellation);

    /// <summary>Hands over one message of the outbox; returns only once the server has it.</summary>
    Task DeliverAsync(OutboxMessage message, CancellationToken cancellation);
}
