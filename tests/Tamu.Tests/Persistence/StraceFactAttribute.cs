namespace Tamu.Tests.Persistence;

/// <summary>A test that watches its own system calls with <see cref="SystemCallTrace"/>: skipped, with the reason, where strace cannot attach.</summary>
public sealed class StraceFactAttribute : FactAttribute
{
    public StraceFactAttribute()
    {
        if (SystemCallTrace.UnavailableReason is { } reason)
        {
            Skip = reason;
        }
    }
}
