/*
 * Checks registration and sign-in of players on SQLite and PostgreSQL through the two nested
 * classes. Register returns an id and a token, and Authenticate gives back the display name for a
 * matching pair or null for anything else. Where the store's own methods can't show what was
 * written, the tests query the players table directly.
 */
using Tamu.Services.Leaderboard;
using Tamu.Services.Players;
using Tamu.Services.Storage;
using Tamu.Services.Tests.Backends;

namespace Tamu.Services.Tests.Players;

public abstract class PlayerStoreTests : IDisposable
{
    private readonly TestDatabase _database;
    private readonly ServicesStore _store;

    protected PlayerStoreTests()
    {
        _database = TestDatabase.For(this);
        _store = _database.Open();
    }

    public void Dispose()
    {
        _store.Dispose();
        _database.Dispose();
    }

    [StoreFact]
    public void A_registered_player_proves_who_they_are_with_their_own_token_only()
    {
        var mia = _store.Players.Register("  Mia\u200B  the  Cat ");
        var leo = _store.Players.Register("Leo");

        Assert.Equal("Mia the Cat", mia.DisplayName);
        Assert.True(PlayerId.IsValid(mia.PlayerId));
        Assert.Equal("Mia the Cat", _store.Players.Authenticate(mia.PlayerId, mia.Token));
        // Leo's token is valid, but for another id, so this fails only if the token is checked
        // against the player it was issued to.
        Assert.Null(_store.Players.Authenticate(mia.PlayerId, leo.Token));
        Assert.Null(_store.Players.Authenticate(mia.PlayerId, mia.Token + "x"));
        Assert.Null(_store.Players.Authenticate(mia.PlayerId, string.Empty));
        Assert.Null(_store.Players.Authenticate(PlayerId.New(), mia.Token));
    }

    [StoreFact]
    public void The_token_is_kept_only_as_its_hash()
    {
        var mia = _store.Players.Register("Mia");

        Assert.Equal(32, _database.Scalar($"SELECT length(token_hash) FROM players WHERE player_id = '{mia.PlayerId}'"));
        // Looks for the token as a whole value in the two text columns, where a mix-up of
        // arguments would put it.
        Assert.Equal(0, _database.Scalar($"SELECT count(*) FROM players WHERE display_name = '{mia.Token}' OR player_id = '{mia.Token}'"));
    }

    [StoreFact]
    public void A_name_with_nothing_visible_registers_nobody()
    {
        // Zero-width and direction marks, a line break, a tab and a space all vanish in cleaning.
        // The count that follows shows that the refusal comes before any row is written.
        Assert.Throws<ArgumentException>(() => _store.Players.Register("\u200B\u202E\n\t "));

        Assert.Equal(0, _database.Scalar("SELECT count(*) FROM players"));
    }

    public sealed class OnSqlite : PlayerStoreTests;

    public sealed class OnPostgres : PlayerStoreTests, IOnPostgres;
}
