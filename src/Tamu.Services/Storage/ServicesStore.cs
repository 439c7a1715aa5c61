using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;
using Tamu.Services.Analytics;
using Tamu.Services.CrashReports;
using Tamu.Services.Feedback;
using Tamu.Services.Leaderboard;
using Tamu.Services.Outbox;
using Tamu.Services.Players;

namespace Tamu.Services.Storage;

/// <summary>
/// The backend's tables: leaderboard entries, feedback records, the outbox, and a server's
/// players, analytics events and crash reports. By default they live in one SQLite file; a
/// server that has outgrown one machine keeps them on PostgreSQL instead. Every statement is
/// parameterised, every write runs in its own transaction, and nothing is kept in memory between
/// operations but the connection pool.
/// </summary>
public sealed class ServicesStore : IDisposable
{
    public const string FileName = "tamu-services.db";

    private readonly StoreDatabase _database;

    private ServicesStore(StoreDatabase database, TimeProvider time)
    {
        _database = database;
        Time = time;
        Leaderboard = new LeaderboardStore(this);
        Feedback = new FeedbackStore(this);
        Outbox = new OutboxStore(this);
        Players = new PlayerStore(this);
        Events = new EventStore(this);
        CrashReports = new CrashReportStore(this);
    }

    /// <summary>The SQLite file the store lives in; null on PostgreSQL.</summary>
    public string? FilePath => (_database as SqliteDatabase)?.FilePath;

    /// <summary>Where a damaged file found on opening was moved to; null when the file was sound (and always on PostgreSQL).</summary>
    public string? DamagedFileKeptAs => (_database as SqliteDatabase)?.DamagedFileKeptAs;

    /// <summary>Where the tables are, fit for a log: the file, or the server and database (never the connection's password).</summary>
    public string Location => _database.Location;

    public LeaderboardStore Leaderboard { get; }

    public FeedbackStore Feedback { get; }

    public OutboxStore Outbox { get; }

    /// <summary>The players a server has registered, each with the hash of their secret token.</summary>
    public PlayerStore Players { get; }

    /// <summary>Analytics events a server has received, as they were sent.</summary>
    public EventStore Events { get; }

    /// <summary>Crash reports a server has received, as they were sent.</summary>
    public CrashReportStore CrashReports { get; }

    internal TimeProvider Time { get; }

    /// <summary>
    /// Opens (or creates) the SQLite file at <paramref name="path"/>. A file that is not a
    /// database or fails the integrity check is moved aside and a fresh one created in its place
    /// (<see cref="DamagedFileKeptAs"/> names it). Fails with a <see cref="StoreVersionException"/>
    /// for a file of a newer game, and with a <see cref="SqliteException"/> when the disk refuses
    /// the file (read-only, full, no permission).
    /// </summary>
    public static ServicesStore Open(string path, StoreOptions? options = null) =>
        Open(path, StoreSchema.Migrations, options ?? new StoreOptions());

    internal static ServicesStore Open(string path, IReadOnlyList<Migration> migrations, StoreOptions options) =>
        new(SqliteDatabase.Open(path, migrations, options), options.Time);

    /// <summary>
    /// Connects to the PostgreSQL database <paramref name="connectionString"/> names and brings
    /// its schema up to date; several servers may do so at the same moment. Fails with a
    /// <see cref="StoreVersionException"/> for a database of a newer server, and with an
    /// <see cref="NpgsqlException"/> when the database cannot be reached or refuses.
    /// </summary>
    public static ServicesStore OpenPostgres(string connectionString, StoreOptions? options = null) =>
        OpenPostgres(connectionString, StoreSchema.Migrations, options ?? new StoreOptions());

    internal static ServicesStore OpenPostgres(string connectionString, IReadOnlyList<Migration> migrations, StoreOptions options) =>
        new(PostgresDatabase.Open(connectionString, migrations), options.Time);

    /// <summary>Closes the pooled connections, so the file or the server is no longer held.</summary>
    public void Dispose() => _database.Dispose();

    /// <summary>Runs <paramref name="work"/> in one write transaction.</summary>
    internal T Write<T>(Func<DbTransaction, T> work)
    {
        using var connection = _database.OpenConnection();
        using var transaction = _database.BeginWrite(connection);
        T result = work(transaction);
        transaction.Commit();
        return result;
    }

    /// <summary>Runs <paramref name="work"/> on one snapshot of the tables, so its several reads agree with each other.</summary>
    internal T Read<T>(Func<DbTransaction, T> work)
    {
        using var connection = _database.OpenConnection();
        using var transaction = _database.BeginRead(connection);
        T result = work(transaction);
        transaction.Commit();
        return result;
    }

    internal long Now() => Time.GetUtcNow().ToUnixTimeMilliseconds();
}
