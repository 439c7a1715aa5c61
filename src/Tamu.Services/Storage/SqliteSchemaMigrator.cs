using Microsoft.Data.Sqlite;

namespace Tamu.Services.Storage;

/// <summary>
/// Brings a file up to the latest schema. The file's own version number (SQLite's user version)
/// says which steps it already went through; each missing step runs in its own transaction
/// together with the new number, so a step either happens whole or not at all.
/// </summary>
internal static class SqliteSchemaMigrator
{
    public static void Migrate(SqliteConnection connection, IReadOnlyList<Migration> migrations)
    {
        int latest = migrations.Count == 0 ? 0 : migrations.Max(m => m.Version);
        refuseNewerFile(ReadVersion(connection, transaction: null), latest);

        foreach (var migration in migrations.OrderBy(m => m.Version))
        {
            using var transaction = connection.BeginTransaction();

            // Read again under the write lock: a second copy of the game opening the same file at
            // the same moment may have run this step while this one waited for the lock.
            int version = ReadVersion(connection, transaction);
            refuseNewerFile(version, latest);
            if (version >= migration.Version)
            {
                continue;
            }

            using (var command = connection.CreateCommand())
            {
                command.Transaction = transaction;
                command.CommandText = migration.Sqlite;
                command.ExecuteNonQuery();
            }

            using (var command = connection.CreateCommand())
            {
                command.Transaction = transaction;

                // A pragma takes no parameters; the number is the code's own, never outside input.
                command.CommandText = $"PRAGMA user_version = {migration.Version}";
                command.ExecuteNonQuery();
            }

            transaction.Commit();
        }
    }

    public static int ReadVersion(SqliteConnection connection, SqliteTransaction? transaction)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = "PRAGMA user_version";
        return Convert.ToInt32(command.ExecuteScalar());
    }

    private static void refuseNewerFile(int version, int latest)
    {
        if (version > latest)
        {
            throw new StoreVersionException(
                $"The services store was written by a newer version of the game (schema {version}; this one knows up to {latest}); it is left untouched.");
        }
    }
}
