namespace Tamu.Tracking;

/// <summary>
/// The calendar the statistics count on: the device's local date and hour. Tests set the day
/// and the time zone through <see cref="Provider"/>.
/// </summary>
public static class TrackingClock
{
    internal static TimeProvider Provider { get; set; } = TimeProvider.System;

    public static DateTime Now => Provider.GetLocalNow().DateTime;

    internal static void ResetForTests() => Provider = TimeProvider.System;
}
