using Tamu.Services.Tests.Backends;

namespace Tamu.Server.Tests;

/// <summary>A test that needs the test PostgreSQL server: skipped, with the reason, where none is named.</summary>
public sealed class PostgresFactAttribute : FactAttribute
{
    public PostgresFactAttribute()
    {
        if (TestPostgres.UnavailableReason is { } reason)
        {
            Skip = reason;
        }
    }
}
