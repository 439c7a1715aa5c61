/*
 * Exercises a NotificationPlugin: setting and cancelling reminders, the JSON file that holds them,
 * and the reckoning of the next due time. Most tests pass no timers, so the file is the only
 * result; one adds SystemdReminderTimers with a recording runner, to see the commands without
 * running them. Calls change the schedule at once, while the file follows later, so a test flushes
 * before it reads. Damaged files, a full disk and values out of range each have their own test.
 */
using System.Text.Json;
using Tamu.Engine;
using Tamu.Platform.Notifications;
using Tamu.Services.Tests.Faults;

namespace Tamu.Tests.Services;

public sealed class NotificationPluginTests : IDisposable
{
    private const string Title = "Tamu Slide";

    private readonly ServicesWorld _world = new();
    private readonly RecordingRunner _runner = new();

    public void Dispose() => _world.Dispose();

    private string SchedulePath => _world.File("notification-schedule.json");

    [Fact]
    public void Each_reminder_returns_its_id_plus_one_and_the_schedule_file_holds_them_all()
    {
        var plugin = new NotificationPlugin(_world.DataDirectory, timers: null, time: _world.Clock);

        int[] results = [plugin.SetNotification(0, Title, "Tamu misses you!", 1, 19, 30), plugin.SetNotification(1, Title, "Best {0}?", 4, 12, 15)];
        flush(plugin);

        // The result is the id plus one, so the value from the last reminder of a run numbered
        // from 0 is also the number of ids to cancel.
        Assert.Equal([1, 2], results);
        Assert.Equal([(0, 1, 19, 30, "Tamu misses you!"), (1, 4, 12, 15, "Best {0}?")], schedule().Select(r => (r.Id, r.WeekDay, r.Hour, r.Minute, r.Content)));
    }

    [Fact]
    public void Cancelling_takes_a_reminder_off_the_schedule_and_off_the_desktop()
    {
        var timers = new SystemdReminderTimers(_runner, _world.DataDirectory);
        var plugin = new NotificationPlugin(_world.DataDirectory, timers, time: _world.Clock);
        plugin.SetNotification(0, Title, "a", 1, 8, 0);
        plugin.SetNotification(1, Title, "b", 2, 8, 0);

        plugin.CancelPendingNotification(0);
        plugin.CancelPendingNotification(1);
        flush(plugin);

        Assert.Empty(schedule());
        // The commands come in the order of the calls: two systemd-run to set, then two systemctl
        // to cancel. A set names its unit in the fourth argument, behind "--unit="; a cancel names
        // the unit's timer in the last one.
        Assert.Equal(
            [("systemd-run", timers.UnitName(0)), ("systemd-run", timers.UnitName(1)), ("systemctl", timers.UnitName(0) + ".timer"), ("systemctl", timers.UnitName(1) + ".timer")],
            _runner.Commands.Select(c => (c.Program, c.Program == "systemctl" ? c.Arguments[^1] : c.Arguments[3]["--unit=".Length..])));
    }

    [Fact]
    public void The_schedule_survives_a_restart_of_the_game()
    {
        var plugin = new NotificationPlugin(_world.DataDirectory, timers: null, time: _world.Clock);
        plugin.SetNotification(3, Title, "kept", 7, 9, 5);
        flush(plugin);

        // A second plugin on the same directory stands for the next run. It must read the kept
        // reminder before writing its own, or id 3 would be lost.
        var next = new NotificationPlugin(_world.DataDirectory, timers: null, time: _world.Clock);
        next.SetNotification(4, Title, "added", 7, 9, 6);
        flush(next);

        Assert.Equal([3, 4], schedule().Select(r => r.Id));
    }

    /// <summary>
    /// The contents fail in different ways: an empty file, broken JSON, valid JSON that is an
    /// object and not a list, and a list with a null in it. The last two show that parsing alone is
    /// not enough to accept a file.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{not json")]
    [InlineData("{\"Id\": 1}")]
    [InlineData("[null]")]
    public void A_damaged_schedule_file_is_kept_aside_and_the_schedule_starts_empty(string content)
    {
        File.WriteAllText(SchedulePath, content);
        var plugin = new NotificationPlugin(_world.DataDirectory, timers: null, time: _world.Clock);

        plugin.SetNotification(0, Title, "fresh", 1, 8, 0);
        flush(plugin);

        Assert.Equal([0], schedule().Select(r => r.Id));
        // The old content has to survive unchanged under a name that starts with the file's own,
        // and just once, although a new schedule now takes its place.
        Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(_world.DataDirectory, "notification-schedule.json.damaged-*"))));
        Assert.Single(_world.LinesAt(LogLevel.Warning), line => line.StartsWith("notification-schedule.json could not be read", StringComparison.Ordinal));
    }

    [TmpfsFact]
    public void A_full_disk_is_one_warning_for_the_whole_schedule_and_the_next_write_that_fits_catches_up()
    {
        using var disk = Tmpfs.Mount("64k");
        var plugin = new NotificationPlugin(disk.Path, timers: null, time: _world.Clock);
        disk.Fill();

        for (int id = 0; id < 10; id++)
        {
            // Ten texts of 2000 characters come to about 20 KB, which fits on the 64 KB disk once
            // it is freed but not while it is full.
            plugin.SetNotification(id, Title, new string('x', 2000), 1, 8, 0);
        }

        flush(plugin);
        Assert.Single(_world.LinesAt(LogLevel.Warning), line => line.StartsWith("notification-schedule.json could not be written", StringComparison.Ordinal));

        disk.Free();
        // Any change triggers a new write. It carries the whole schedule from memory, so nine of
        // the ten reminders reach the disk, although none of them could be written when they were
        // set.
        plugin.CancelPendingNotification(9);
        flush(plugin);
        Assert.Equal(9, JsonSerializer.Deserialize<List<ScheduledReminder>>(File.ReadAllText(disk.File("notification-schedule.json")))!.Count);
    }

    [Fact]
    public void Without_a_notifier_the_file_is_all_there_is_and_that_is_said_once()
    {
        // The reason passed here is what the Info line must repeat, once for two reminders.
        var plugin = new NotificationPlugin(_world.DataDirectory, timers: null, "there is no user systemd", _world.Clock);
        plugin.SetNotification(0, Title, "a", 1, 8, 0);
        plugin.SetNotification(1, Title, "b", 1, 8, 0);
        flush(plugin);

        Assert.Single(_world.LinesAt(LogLevel.Info), line => line.Contains("there is no user systemd", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row breaks one limit: an id is at least 0, a weekday 1 to 7, an hour 0 to 23 and a
    /// minute 0 to 59.
    /// </summary>
    [Theory]
    [InlineData(-1, 1, 8, 0)]
    [InlineData(0, 0, 8, 0)]
    [InlineData(0, 8, 8, 0)]
    [InlineData(0, 1, 24, 0)]
    [InlineData(0, 1, -1, 0)]
    [InlineData(0, 1, 8, 60)]
    public void An_id_weekday_or_time_outside_the_plugins_numbering_is_refused(int id, int weekDay, int hour, int minute)
    {
        var plugin = new NotificationPlugin(_world.DataDirectory, timers: null, time: _world.Clock);

        Assert.Throws<ArgumentOutOfRangeException>(() => plugin.SetNotification(id, Title, "text", weekDay, hour, minute));
    }

    /// <summary>
    /// The given moment is a Friday, weekday 6, at 09:30. A reminder for that very minute is due
    /// now, while one for 09:29 has just passed and moves a full week on. Saturday, weekday 7, is a
    /// day away; Sunday, weekday 1, is two; Wednesday, weekday 4, is five.
    /// </summary>
    [Theory]
    [InlineData("2025-03-14T09:30:00", 6, 9, 30, "2025-03-14T09:30:00")]
    [InlineData("2025-03-14T09:30:00", 6, 9, 29, "2025-03-21T09:29:00")]
    [InlineData("2025-03-14T09:30:00", 7, 8, 0, "2025-03-15T08:00:00")]
    [InlineData("2025-03-14T09:30:00", 1, 19, 30, "2025-03-16T19:30:00")]
    [InlineData("2025-03-14T09:30:00", 4, 8, 30, "2025-03-19T08:30:00")]
    public void The_next_time_of_a_reminder_counts_weekdays_from_one_for_sunday(string now, int weekDay, int hour, int minute, string expected)
    {
        // The offset of one hour is fixed, so the result does not depend on the time zone of the
        // machine, and the expected value checks that it is kept.
        var local = new DateTimeOffset(DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture), TimeSpan.FromHours(1));

        var next = NotificationPlugin.NextTime(local, weekDay, hour, minute);

        Assert.Equal(new DateTimeOffset(DateTime.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), TimeSpan.FromHours(1)), next);
    }

    private void flush(NotificationPlugin plugin) => _world.Await(plugin.Flush());

    private List<ScheduledReminder> schedule() =>
        JsonSerializer.Deserialize<List<ScheduledReminder>>(File.ReadAllText(SchedulePath))!;
}
