namespace Tamu.Services.Tests.Faults;

/// <summary>A test that mounts a <see cref="Tmpfs"/>: skipped, with the reason, where mounting is not permitted.</summary>
public sealed class TmpfsFactAttribute : FactAttribute
{
    public TmpfsFactAttribute()
    {
        if (Tmpfs.UnavailableReason is { } reason)
        {
            Skip = reason;
        }
    }
}
