namespace Tamu.Tests.Tracking;

/// <summary>A test that mounts a <see cref="SmallTmpfs"/>: skipped, with the reason, where mounting is not permitted.</summary>
public sealed class TmpfsFactAttribute : FactAttribute
{
    public TmpfsFactAttribute()
    {
        if (SmallTmpfs.UnavailableReason is { } reason)
        {
            Skip = reason;
        }
    }
}
