using System.Data.Common;

namespace Tamu.Services.Storage;

/// <summary>
/// Where the store's tables live: a SQLite file on this machine or a PostgreSQL server. The
/// stores above it send the same parameterised statements to either; what differs is how a
/// connection is had, how a transaction starts and how the schema is brought up to date.
/// </summary>
internal abstract class StoreDatabase : IDisposable
{
    /// <summary>Where the tables are, in words an operator's log may show: never a password.</summary>
    public abstract string Location { get; }

    public abstract DbConnection OpenConnection();

    /// <summary>A transaction for writing, taken so that two writers queue instead of deadlocking.</summary>
    public abstract DbTransaction BeginWrite(DbConnection connection);

    /// <summary>A transaction whose reads all see one snapshot, so several reads agree with each other.</summary>
    public abstract DbTransaction BeginRead(DbConnection connection);

    public abstract void Dispose();
}
