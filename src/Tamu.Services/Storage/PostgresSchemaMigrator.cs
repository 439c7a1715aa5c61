using Npgsql;

namespace Tamu.Services.Storage;

/// <summary>
/// Brings a PostgreSQL database up to the latest schema. A table of the steps already gone
/// through says where the database stands; each missing step runs in its own transaction
/// together with its row in that table, so a step either happens whole or not at all.
/// </summary>
/// <remarks>
/// Several servers may start at once on one database. Each transaction first takes a
/// transaction-scoped advisory lock, so they go through the steps one at a time and each finds
/// what the others did; without it two of them could both find a step missing and run it.
/// </remarks>
internal static class PostgresSchemaMigrator
{
    /// <summary>The advisory lock the migrations queue on: "tamu" in ASCII, a number no other part of the store takes.</summary>
    private const long MigrationLock = 0x74616D75;

    public static void Migrate(NpgsqlConnection connection, IReadOnlyList<Migration> migrations)
    {
        int latest = migrations.Count == 0 ? 0 : migrations.Max(m => m.Version);
        using (var transaction = connection.BeginTransaction())
        {
            takeLock(transaction);

            // Created under the lock too: two servers creating it at the same moment would
            // otherwise collide in the catalogue.
            execute(transaction, """
                CREATE TABLE IF NOT EXISTS schema_versions (
                    version INTEGER PRIMARY KEY,
                    description TEXT NOT NULL,
                    applied_at TIMESTAMPTZ NOT NULL DEFAULT now()
                )
                """);
            refuseNewerDatabase(ReadVersion(transaction), latest);
            transaction.Commit();
        }

        foreach (var migration in migrations.OrderBy(m => m.Version))
        {
            using var transaction = connection.BeginTransaction();
            takeLock(transaction);

            // Read again under the lock: another server may have run this step while this one waited.
            int version = ReadVersion(transaction);
            refuseNewerDatabase(version, latest);
            if (version >= migration.Version)
            {
                continue;
            }

            execute(transaction, migration.Postgres);
            using (var record = new NpgsqlCommand("INSERT INTO schema_versions (version, description) VALUES (@version, @description)", connection, transaction))
            {
                record.Parameters.AddWithValue("version", migration.Version);
                record.Parameters.AddWithValue("description", migration.Description);
                record.ExecuteNonQuery();
            }

            transaction.Commit();
        }
    }

    public static int ReadVersion(NpgsqlTransaction transaction)
    {
        using var command = new NpgsqlCommand("SELECT coalesce(max(version), 0) FROM schema_versions", transaction.Connection, transaction);
        return Convert.ToInt32(command.ExecuteScalar());
    }

    private static void takeLock(NpgsqlTransaction transaction)
    {
        using var command = new NpgsqlCommand("SELECT pg_advisory_xact_lock(@lock)", transaction.Connection, transaction);
        command.Parameters.AddWithValue("lock", MigrationLock);
        command.ExecuteNonQuery();
    }

    private static void execute(NpgsqlTransaction transaction, string sql)
    {
        using var command = new NpgsqlCommand(sql, transaction.Connection, transaction);
        command.ExecuteNonQuery();
    }

    private static void refuseNewerDatabase(int version, int latest)
    {
        if (version > latest)
        {
            throw new StoreVersionException(
                $"The services database was written by a newer version of the server (schema {version}; this one knows up to {latest}); it is left untouched.");
        }
    }
}
