/*
 * Runs single SQL statements on a SQLite file through short-lived connections without pooling, so
 * that no handle stays open once a call returns.
 */
using Microsoft.Data.Sqlite;

namespace Tamu.Services.Tests.Storage;

/// <summary>Looks into a database file the way an outside tool would, past the store's own code.</summary>
internal static class StoreFiles
{
    /// <summary>
    /// Returns the first column of the first row as a number. A query without rows gives null,
    /// which converts to 0, so tests that expect 0 should use count(*).
    /// </summary>
    public static long Scalar(string path, string sql)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToInt64(command.ExecuteScalar());
    }

    public static void Execute(string path, string sql)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Table names are unique in sqlite_master, so the count is either 0 or 1.
    /// </summary>
    public static bool HasTable(string path, string table) =>
        Scalar(path, $"SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = '{table}'") == 1;
}
