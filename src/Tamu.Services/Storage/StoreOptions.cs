namespace Tamu.Services.Storage;

/// <summary>How the store waits for a second copy of the game, and what clock it stamps rows with.</summary>
public sealed record StoreOptions
{
    /// <summary>
    /// How long a statement waits for a lock another connection or process holds on the SQLite
    /// file before it gives up. Writes are a few milliseconds long, so this is only reached when
    /// something is stuck. (On PostgreSQL the connection string's Command Timeout says this.)
    /// </summary>
    public TimeSpan BusyTimeout { get; init; } = TimeSpan.FromSeconds(5);

    public TimeProvider Time { get; init; } = TimeProvider.System;
}
