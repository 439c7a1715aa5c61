using System.Globalization;

namespace Tamu.Tests.Tracking;

/// <summary>A wall clock that reads what the test set, in UTC as the device's time zone.</summary>
internal sealed class FixedClock : TimeProvider
{
    public FixedClock(string localTime) => Set(localTime);

    public DateTimeOffset Now { get; private set; }

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    /// <summary>"yyyy-MM-dd HH:mm".</summary>
    public void Set(string localTime) =>
        Now = new DateTimeOffset(DateTime.ParseExact(localTime, "yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture), TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow() => Now;
}
