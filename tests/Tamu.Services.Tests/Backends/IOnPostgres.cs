namespace Tamu.Services.Tests.Backends;

/// <summary>
/// Marks the copy of a store test class that runs on PostgreSQL. The class body is shared with
/// its SQLite copy; this marker is what picks the database and what skips the copy, with the
/// reason, where no server is named.
/// </summary>
public interface IOnPostgres;
