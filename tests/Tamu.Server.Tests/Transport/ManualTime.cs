namespace Tamu.Server.Tests.Transport;

/// <summary>A clock the test moves by hand, so an outbox's retry delay or a 429's wait passes at once.</summary>
public sealed class ManualTime : TimeProvider
{
    private DateTimeOffset _now = new(2026, 12, 1, 12, 0, 0, TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow() => _now;

    public void Advance(TimeSpan by) => _now += by;
}
