using Tamu.Services.Tests.Faults;

namespace Tamu.Tests.Desktop;

/// <summary>A test that opens the real window on a <see cref="VirtualDisplay"/>: skipped, with the reason, where none can run.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (VirtualDisplay.UnavailableReason is { } reason)
        {
            Skip = reason;
        }
    }

    /// <summary>The test also mounts a <see cref="Tmpfs"/>.</summary>
    public bool NeedsTmpfs
    {
        get => false;
        init
        {
            if (value && Skip is null && Tmpfs.UnavailableReason is { } reason)
            {
                Skip = reason;
            }
        }
    }
}
