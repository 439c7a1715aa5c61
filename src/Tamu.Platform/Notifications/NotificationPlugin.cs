using Tamu.Engine;

namespace Tamu.Platform.Notifications;

/// <summary>
/// The desktop's local-notification plug-in, with the two calls of the native one. The schedule
/// is kept in <see cref="ReminderScheduleFile.FileName"/> in the data directory; where the desktop
/// can show reminders while the game is closed (Linux with a user systemd), each reminder is also
/// registered there, otherwise the file is all there is and that is said once in the log.
/// </summary>
/// <remarks>
/// <para>Weekdays are numbered 1 = Sunday, 2 = Monday … 7 = Saturday, the numbering of the
/// reminder table; hours and minutes are local time.</para>
/// <para><see cref="SetNotification"/> returns the reminder's id plus 1, so after scheduling ids
/// 0 to n - 1 in order, the last result n is exactly the count to cancel next time.</para>
/// <para>Both calls return at once: the file and the desktop are updated on a background
/// thread, in the order of the calls.</para>
/// </remarks>
public sealed class NotificationPlugin
{
    private readonly ReminderScheduleFile _file;
    private readonly IReminderTimers? _timers;
    private readonly TimeProvider _time;
    private readonly Lock _queueGate = new();
    private Task _queue = Task.CompletedTask;
    private SortedDictionary<int, ScheduledReminder>? _schedule;

    /// <summary>
    /// <paramref name="timers"/> is null where the desktop cannot show reminders;
    /// <paramref name="whyNoTimers"/> then says why, for the log.
    /// </summary>
    public NotificationPlugin(string dataDirectory, IReminderTimers? timers, string? whyNoTimers = null, TimeProvider? time = null)
    {
        _time = time ?? TimeProvider.System;
        _file = new ReminderScheduleFile(dataDirectory, _time);
        _timers = timers;
        if (timers is null)
        {
            Log.Info($"Reminders are kept in {ReminderScheduleFile.FileName} only: this desktop cannot show them while the game is closed ({whyNoTimers ?? "no notifier"}).");
        }
    }

    /// <summary>The plug-in of this desktop: with systemd timers where there is a user systemd.</summary>
    public static NotificationPlugin ForThisDesktop(string dataDirectory)
    {
        string? unavailable = SystemdReminderTimers.UnavailableReason(Environment.GetEnvironmentVariable);
        var timers = unavailable is null ? new SystemdReminderTimers(new ProcessCommandRunner(), dataDirectory) : null;
        return new NotificationPlugin(dataDirectory, timers, unavailable);
    }

    /// <summary>Schedules (or replaces) reminder <paramref name="id"/>; returns <paramref name="id"/> + 1.</summary>
    public int SetNotification(int id, string title, string content, int weekDay, int hour, int minute)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(id);
        ArgumentOutOfRangeException.ThrowIfLessThan(weekDay, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(weekDay, 7);
        ArgumentOutOfRangeException.ThrowIfNegative(hour);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(hour, 23);
        ArgumentOutOfRangeException.ThrowIfNegative(minute);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(minute, 59);
        ArgumentNullException.ThrowIfNull(title);
        ArgumentNullException.ThrowIfNull(content);

        var reminder = new ScheduledReminder(id, title, content, weekDay, hour, minute, NextTime(_time.GetLocalNow(), weekDay, hour, minute));
        enqueue(schedule =>
        {
            schedule[id] = reminder;
            _timers?.Register(reminder);
        });
        return id + 1;
    }

    public void CancelPendingNotification(int id) => enqueue(schedule =>
    {
        schedule.Remove(id);
        _timers?.Remove(id);
    });

    /// <summary>Waits for the calls made so far to reach the file and the desktop (the game's quit waits for this).</summary>
    public Task Flush()
    {
        lock (_queueGate)
        {
            return _queue;
        }
    }

    /// <summary>The next time at or after <paramref name="now"/> that falls on the weekday and time of day.</summary>
    public static DateTimeOffset NextTime(DateTimeOffset now, int weekDay, int hour, int minute)
    {
        var today = new DateTimeOffset(now.Year, now.Month, now.Day, hour, minute, 0, now.Offset);
        int daysAhead = ((weekDay - 1) - (int)now.DayOfWeek + 7) % 7;
        var next = today.AddDays(daysAhead);
        return next < now ? next.AddDays(7) : next;
    }

    private void enqueue(Action<SortedDictionary<int, ScheduledReminder>> change)
    {
        lock (_queueGate)
        {
            _queue = _queue.ContinueWith(_ =>
            {
                try
                {
                    _schedule ??= _file.Read();
                    change(_schedule);
                    _file.Write(_schedule.Values);
                }
                catch (Exception error)
                {
                    Log.Error($"The reminder schedule could not be updated: {error.Message}");
                }
            }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        }
    }
}
