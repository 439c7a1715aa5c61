namespace Tamu.Services.Storage;

/// <summary>
/// One step of the store's schema: the statements that take a database from the version before
/// <paramref name="Version"/> to it, written once for SQLite and once for PostgreSQL (their types
/// and key columns are spelled differently; the tables are the same). Steps are only ever added,
/// never edited once shipped, since players' files and servers' databases have already gone
/// through them.
/// </summary>
public sealed record Migration(int Version, string Description, string Sqlite, string Postgres);
