using System.Data;
using System.Data.Common;
using Npgsql;

namespace Tamu.Services.Storage;

/// <summary>
/// The store on a PostgreSQL server, which several instances of the game's server share.
/// Connections come from one pool per store and nothing else is held between operations, so any
/// instance may serve any request.
/// </summary>
internal sealed class PostgresDatabase : StoreDatabase
{
    private readonly NpgsqlDataSource _source;

    private PostgresDatabase(string connectionString)
    {
        _source = NpgsqlDataSource.Create(connectionString);
        var named = new NpgsqlConnectionStringBuilder(connectionString);
        Location = $"PostgreSQL database {named.Database ?? named.Username} on {named.Host}:{named.Port}";
    }

    public override string Location { get; }

    /// <summary>Connects and brings the schema up to date; fails with a <see cref="NpgsqlException"/> when the server cannot be reached or refuses.</summary>
    public static PostgresDatabase Open(string connectionString, IReadOnlyList<Migration> migrations)
    {
        var database = new PostgresDatabase(connectionString);
        try
        {
            using var connection = database._source.OpenConnection();
            PostgresSchemaMigrator.Migrate(connection, migrations);
            return database;
        }
        catch
        {
            database.Dispose();
            throw;
        }
    }

    public override DbConnection OpenConnection() => _source.OpenConnection();

    /// <summary>
    /// Read committed: every write is one statement per row (an insert, or an upsert that decides
    /// on the row's latest committed version), so a stronger level would only add retries.
    /// </summary>
    public override DbTransaction BeginWrite(DbConnection connection) => connection.BeginTransaction(IsolationLevel.ReadCommitted);

    public override DbTransaction BeginRead(DbConnection connection) => connection.BeginTransaction(IsolationLevel.RepeatableRead);

    public override void Dispose() => _source.Dispose();
}
