namespace Tamu.Services.Tests.Faults;

/// <summary>A test that needs a <see cref="SecondProcess"/>: skipped, with the reason, where none can run.</summary>
public sealed class SecondProcessFactAttribute : FactAttribute
{
    public SecondProcessFactAttribute()
    {
        if (SecondProcess.UnavailableReason is { } reason)
        {
            Skip = reason;
        }
    }
}
