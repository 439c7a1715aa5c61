using Npgsql;

namespace Tamu.Services.Tests.Backends;

/// <summary>
/// The PostgreSQL server the tests may use, named by a connection string in
/// <c>TAMU_TEST_POSTGRES</c> (.ci/run starts a throw-away one and sets it). Each test gets a
/// schema of its own on it, so tests never see each other's rows.
/// </summary>
public static class TestPostgres
{
    public const string Variable = "TAMU_TEST_POSTGRES";

    public static string? ConnectionString => Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } value ? value : null;

    /// <summary>Why the PostgreSQL cases cannot run here; null when a server is named.</summary>
    public static string? UnavailableReason => ConnectionString is null
        ? $"{Variable} names no PostgreSQL server (.ci/run starts one and sets it)"
        : null;

    /// <summary>Creates an empty schema and returns a connection string whose tables all land in it.</summary>
    public static string CreateSchema(out string schema)
    {
        schema = "tamu_test_" + Guid.NewGuid().ToString("N");
        Execute(ConnectionString!, $"CREATE SCHEMA {schema}");
        return new NpgsqlConnectionStringBuilder(ConnectionString) { SearchPath = schema }.ToString();
    }

    public static void DropSchema(string schema) => Execute(ConnectionString!, $"DROP SCHEMA IF EXISTS {schema} CASCADE");

    /// <summary>Runs <paramref name="sql"/> on a connection of its own, past the store's code, the way an outside tool would.</summary>
    public static object? Scalar(string connectionString, string sql)
    {
        using var connection = new NpgsqlConnection(new NpgsqlConnectionStringBuilder(connectionString) { Pooling = false }.ToString());
        connection.Open();
        using var command = new NpgsqlCommand(sql, connection);
        return command.ExecuteScalar();
    }

    public static void Execute(string connectionString, string sql) => Scalar(connectionString, sql);
}
