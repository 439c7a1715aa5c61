using Tamu.Services.Leaderboard;
using Tamu.Services.Storage;

namespace Tamu.Services.Players;

/// <summary>The players a server knows: id, display name and the hash of the token each was given.</summary>
public sealed class PlayerStore
{
    private readonly ServicesStore _store;

    internal PlayerStore(ServicesStore store)
    {
        _store = store;
    }

    /// <summary>
    /// Registers a new player under a fresh id. The name is sanitised first and refused when
    /// nothing visible is left of it.
    /// </summary>
    public Registration Register(string displayName)
    {
        string name = DisplayName.Sanitise(displayName);
        if (name.Length == 0)
        {
            throw new ArgumentException("A name needs at least one visible letter.", nameof(displayName));
        }

        string playerId = PlayerId.New();
        string token = PlayerToken.New();
        _store.Write(transaction => transaction.Execute(
            "INSERT INTO players (player_id, display_name, token_hash, registered_at) VALUES (@player, @name, @hash, @now)",
            ("@player", playerId), ("@name", name), ("@hash", PlayerToken.Hash(token)), ("@now", _store.Now())));
        return new Registration(playerId, token, name);
    }

    /// <summary>The player's name when <paramref name="token"/> is theirs; null for an unknown player or any other token.</summary>
    public string? Authenticate(string playerId, string token) => _store.Read(transaction =>
    {
        using var command = transaction.Command(
            "SELECT display_name, token_hash FROM players WHERE player_id = @player", ("@player", playerId));
        using var reader = command.ExecuteReader();
        if (!reader.Read())
        {
            return null;
        }

        return PlayerToken.Matches(token, (byte[])reader.GetValue(1)) ? reader.GetString(0) : null;
    });
}
