using System.Net;
using Npgsql;

namespace Tamu.LoadTest;

/// <summary>
/// A schema of its own for one run on PostgreSQL, so runs never mix their boards, dropped
/// afterwards. The database must be on this machine: the load is aimed at loopback only.
/// </summary>
public sealed class LoadSchema : IDisposable
{
    private readonly string _server;
    private readonly string _name;

    private LoadSchema(string server, string name)
    {
        _server = server;
        _name = name;
        ConnectionString = new NpgsqlConnectionStringBuilder(server) { SearchPath = name }.ToString();
    }

    public string ConnectionString { get; }

    public static LoadSchema Create(string connectionString)
    {
        string host = new NpgsqlConnectionStringBuilder(connectionString).Host ?? string.Empty;
        bool local = host.StartsWith('/') || host.Equals("localhost", StringComparison.OrdinalIgnoreCase)
            || (IPAddress.TryParse(host, out var address) && IPAddress.IsLoopback(address));
        if (!local)
        {
            throw new ArgumentException($"The load test runs against a database on this machine only (loopback or a local socket), not {host}.");
        }

        var schema = new LoadSchema(connectionString, "tamu_load_" + Guid.NewGuid().ToString("N"));
        schema.execute($"CREATE SCHEMA {schema._name}");
        return schema;
    }

    public void Dispose() => execute($"DROP SCHEMA IF EXISTS {_name} CASCADE");

    private void execute(string sql)
    {
        using var connection = new NpgsqlConnection(_server);
        connection.Open();
        using var command = new NpgsqlCommand(sql, connection);
        command.ExecuteNonQuery();
    }
}
