/*
 * Checks the server when its settings name a PostgreSQL database. The constructor makes a schema
 * and a connection string carrying a marker password, startAsync passes that string to
 * RunningServer, and Dispose drops the schema. xUnit builds a new instance for each test, so tests
 * share no rows. One test runs two servers over the same schema, one looks for records in the
 * database and for traces in the log and data folder, and one needs no database because it expects
 * start-up to fail.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text.Json;
using Npgsql;
using Tamu.Services.Storage;
using Tamu.Services.Tests.Backends;

namespace Tamu.Server.Tests;

/// <summary>Servers whose settings name a PostgreSQL database: they keep nothing of their own, so two of them serve one board.</summary>
public sealed class PostgresServerTests : IDisposable
{
    private const string Password = "not-for-the-log-7f3a";

    private readonly string _schema = string.Empty;
    private readonly string _connectionString = string.Empty;

    public PostgresServerTests()
    {
        // With no test database the fields keep their initial values; the PostgresFact tests are
        // the ones that use them.
        if (TestPostgres.UnavailableReason is null)
        {
            // The test server trusts local connections, so the password is sent to no one; it is
            // here to show that it never reaches the log.
            _connectionString = new NpgsqlConnectionStringBuilder(TestPostgres.CreateSchema(out _schema)) { Password = Password }.ToString();
        }
    }

    public void Dispose()
    {
        // Drops a schema only if the constructor made one, since this also runs after the plain
        // Fact.
        if (_schema.Length > 0)
        {
            TestPostgres.DropSchema(_schema);
        }
    }

    [PostgresFact]
    public async Task Two_servers_on_one_database_serve_one_board_and_each_knows_the_others_players()
    {
        await using var first = await startAsync();
        await using var second = await startAsync();
        var mia = await first.RegisterAsync("Mia");
        var leo = await second.RegisterAsync("Leo");

        (await first.PutScoreAsync(mia.PlayerId, mia.Token, new { score = 700 })).Dispose();
        (await first.PutScoreAsync(leo.PlayerId, leo.Token, new { score = 300 })).Dispose();
        // Mia already has 700, so 100 is accepted with 200 but reported as not improved. Both
        // scores went in through the first server, so the second can know this only from the
        // database.
        using var lower = await second.PutScoreAsync(mia.PlayerId, mia.Token, new { score = 100 });
        // Leo's token is valid, but not for Mia's id. The 9000 must be refused and must not show
        // on the board read below.
        using var foreign = await second.PutScoreAsync(mia.PlayerId, leo.Token, new { score = 9000 });

        Assert.Equal(HttpStatusCode.OK, lower.StatusCode);
        Assert.False((await lower.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("improved").GetBoolean());
        Assert.Equal(HttpStatusCode.Unauthorized, foreign.StatusCode);
        var board = await second.GetJsonAsync("/v1/leaderboard");
        Assert.Equal(
            [("Mia", 700L), ("Leo", 300L)],
            board.GetProperty("entries").EnumerateArray().Select(e => (e.GetProperty("name").GetString(), e.GetProperty("score").GetInt64())));
        // Leo registered on the second server, yet the first one ranks him: 300 is below 700, so
        // 2.
        Assert.Equal(2, (await first.GetJsonAsync($"/v1/leaderboard/{leo.PlayerId}")).GetProperty("entry").GetProperty("rank").GetInt32());
    }

    [PostgresFact]
    public async Task Records_land_in_the_database_and_no_file_is_made_and_the_password_is_never_logged()
    {
        await using var server = await startAsync();

        using var feedback = await server.Client.PutAsJsonAsync("/v1/feedback/User0000001", new { message = "hi" });
        using var events = await server.Client.PostAsJsonAsync("/v1/events", new[] { new { name = "GAME_START" } });
        using var crash = await server.Client.PostAsJsonAsync("/v1/crash-reports", new { type = "System.Exception" });

        Assert.Equal([HttpStatusCode.Created, HttpStatusCode.Accepted, HttpStatusCode.Created], new[] { feedback.StatusCode, events.StatusCode, crash.StatusCode });
        // A second store on the same connection string reads the rows directly, so the check does
        // not depend on the running server's own view.
        using var store = ServicesStore.OpenPostgres(_connectionString);
        Assert.Single(store.Feedback.ByKey("User0000001"));
        Assert.Equal(["""{"name":"GAME_START"}"""], store.Events.All());
        Assert.Single(store.CrashReports.All());
        Assert.Null(server.Store.FilePath);
        Assert.False(File.Exists(Path.Combine(server.DataDirectory, ServicesStore.FileName)));
        Assert.Contains(server.LogLines, line => line.Contains("PostgreSQL database", StringComparison.Ordinal));
        // RunningServer collects the log from Trace level up, so this covers detailed connection
        // messages too.
        Assert.DoesNotContain(server.LogLines, line => line.Contains(Password, StringComparison.Ordinal));
    }

    [Fact]
    public void A_database_that_cannot_be_reached_stops_the_server_at_start_up()
    {
        string dataDirectory = Directory.CreateTempSubdirectory("tamu-server-tests-").FullName;
        try
        {
            // The failure must come out of Build itself, before anything is started. The
            // two-second timeout keeps the test short if the connection attempt hangs.
            Assert.Throws<NpgsqlException>(() => ServicesServer.Build(
                ["--urls", "http://127.0.0.1:0", "--data-dir", dataDirectory, "--ConnectionStrings:Postgres", "Host=127.0.0.1;Port=1;Timeout=2"]));
        }
        finally
        {
            Directory.Delete(dataDirectory, recursive: true);
        }
    }

    private Task<RunningServer> startAsync() => RunningServer.StartAsync("--ConnectionStrings:Postgres", _connectionString);
}
