/*
 * Sends awkward text through the store's text fields on SQLite and PostgreSQL, with the nested
 * classes choosing the backend. Each case writes the text as board name, player name, feedback key
 * and JSON content, then reads it all back. A second player and a row count show whether anything
 * besides the intended rows changed.
 */
using Tamu.Services.Leaderboard;
using Tamu.Services.Storage;
using Tamu.Services.Tests.Backends;

namespace Tamu.Services.Tests.Storage;

/// <summary>Text that looks like SQL, markup or a statement's parameters is kept as text in every field and changes nothing else.</summary>
public abstract class StoredTextTests : IDisposable
{
    private readonly TestDatabase _database;
    private readonly ServicesStore _store;

    protected StoredTextTests()
    {
        _database = TestDatabase.For(this);
        _store = _database.Open();
    }

    public void Dispose()
    {
        _store.Dispose();
        _database.Dispose();
    }

    [StoreTheory]
    [InlineData("'; DROP TABLE leaderboard_entries; --")]
    [InlineData("x' OR '1'='1")]
    [InlineData("Robert\"); DELETE FROM players; --")]
    [InlineData("<b onmouseover=alert(1)>hi<\\b>")]
    [InlineData("@player :name ? %s {0}")]
    [InlineData("Zoë 🐱 ١٢٣ \\ \\'")]
    public void Hostile_text_is_stored_and_read_back_exactly_and_touches_nothing_else(string text)
    {
        // This player only gets an id and a score and is never registered, which is why the
        // players table must hold exactly one row at the end.
        string bystander = PlayerId.New();
        _store.Leaderboard.Submit("default", bystander, "Bystander", 10);
        var player = _store.Players.Register(text);
        string json = System.Text.Json.JsonSerializer.Serialize(new { message = text });

        _store.Leaderboard.Submit(text, player.PlayerId, text, 500);
        _store.Feedback.Save(text, json);
        _store.Events.Append([json]);
        _store.CrashReports.Save(json);

        // Names are cleaned and cut before storing, so they are compared with the sanitised form:
        // the first case comes back as "'; DROP TABLE leader". Board and key must match the full
        // text.
        string name = DisplayName.Sanitise(text);
        Assert.Equal(name, _store.Players.Authenticate(player.PlayerId, player.Token));
        Assert.Equal(new LeaderboardEntry(1, player.PlayerId, name, 500), _store.Leaderboard.Load(text, player.PlayerId, 10).Player);
        Assert.Equal(json, Assert.Single(_store.Feedback.ByKey(text)).Json);
        Assert.Equal([json], _store.Events.All());
        Assert.Equal([json], _store.CrashReports.All());
        Assert.Equal(new LeaderboardEntry(1, bystander, "Bystander", 10), _store.Leaderboard.Load("default", bystander, 10).Player);
        Assert.Equal(1, _database.Scalar("SELECT count(*) FROM players"));
    }

    public sealed class OnSqlite : StoredTextTests;

    public sealed class OnPostgres : StoredTextTests, IOnPostgres;
}
