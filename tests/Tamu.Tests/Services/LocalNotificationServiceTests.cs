/*
 * Checks how a LocalNotificationService turns reminder records into numbered, scheduled reminders
 * and how it takes them back. The service writes through a NotificationPlugin without desktop
 * timers, so the schedule file is where the result is read. Records go in through start(),
 * SetupAllNotifications numbers the reminders, and the stored total tells CancelAllNotifications
 * how many ids to remove. Best score, play time and the time of the last record come from the
 * profile and Preferences, so a test sets them before the set-up call.
 */
using System.Text.Json;
using Tamu.App;
using Tamu.Engine;
using Tamu.Gameplay;
using Tamu.Platform.Notifications;
using Tamu.Profile;
using Tamu.Services;

namespace Tamu.Tests.Services;

public sealed class LocalNotificationServiceTests : IDisposable
{
    private readonly ServicesWorld _world = new();
    private readonly NotificationPlugin _plugin;
    private readonly LocalNotificationService _service;

    public LocalNotificationServiceTests()
    {
        _plugin = new NotificationPlugin(_world.DataDirectory, timers: null, "tests", _world.Clock);
        _service = new LocalNotificationService(_plugin, C.Notifications.Title);
        G.ProfileService = new ProfileService(_world.File(C.FilePaths.ProfileFileName));
        // A fixed seed makes the random choice among a record's texts the same on each run.
        XRandom.Reseed(20250314);
    }

    public void Dispose()
    {
        // G is static and outlives the test, so the profile service placed there has to be cleared
        // for the next one.
        G.ResetForTests();
        _world.Dispose();
    }

    /// <summary>
    /// Builds a new list on each read, so a test may change a record without affecting another use.
    /// The first record gives seven reminders and the second three, ten in all.
    /// </summary>
    private static List<LocalNotification> SevenAndThreeDays =>
    [
        new() { DaysOfWeek = [1, 2, 3, 4, 5, 6, 7], Hour = 19, Minute = 30, Contents = ["Tamu misses you!"] },
        new() { DaysOfWeek = [1, 4, 6], Hour = 12, Minute = 15, Contents = ["Best {0}!", "Played {0} min", "{0} stays"] },
    ];

    [Fact]
    public void Records_of_seven_and_three_weekdays_give_ids_0_to_6_and_7_to_9_and_the_count_to_cancel()
    {
        start(SevenAndThreeDays);

        _service.SetupAllNotifications();

        var reminders = schedule();
        // Numbering runs on from one record to the next: ids 0 to 6 for the first, 7 to 9 for the
        // second. The stored count of 10 is one more than the last id, so it covers ids 0 to 9
        // when cancelling.
        Assert.Equal(Enumerable.Range(0, 10), reminders.Select(r => r.Id));
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 1, 4, 6], reminders.Select(r => r.WeekDay));
        Assert.All(reminders.Take(7), r => Assert.Equal((19, 30), (r.Hour, r.Minute)));
        Assert.All(reminders.Skip(7), r => Assert.Equal((12, 15), (r.Hour, r.Minute)));
        Assert.Equal(10, Preferences.GetInt(C.FrameworkConstants.TotalNotificationKey));
    }

    /// <summary>
    /// The limit is seven days: 6.9 days ago still earns the extra reminder, 8 days ago does not.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(6.9, true)]
    [InlineData(8, false)]
    public void A_best_score_beaten_within_the_week_adds_a_wednesday_morning_reminder_as_id_10(double daysAgo, bool added)
    {
        Preferences.SetString(C.PlayerPrefKeys.LastTimeBreakHighScore, HighScoreBreakTime.Format(DateTime.Now.AddDays(-daysAgo)));
        start(SevenAndThreeDays);

        _service.SetupAllNotifications();

        var bestScoreReminder = schedule().SingleOrDefault(r => r.Id == 10);
        Assert.Equal(added, bestScoreReminder is not null);
        if (bestScoreReminder is not null)
        {
            // Weekdays count from 1 for Sunday, so 4 is Wednesday. The text expected here is the
            // one the first record holds.
            Assert.Equal((4, 8, 30, "Tamu misses you!"), (bestScoreReminder.WeekDay, bestScoreReminder.Hour, bestScoreReminder.Minute, bestScoreReminder.Content));
        }

        Assert.Equal(added ? 11 : 10, Preferences.GetInt(C.FrameworkConstants.TotalNotificationKey));
    }

    [Fact]
    public void The_second_records_texts_show_the_best_score_or_the_minutes_played_in_place_of_the_placeholder()
    {
        G.ProfileService.SetBestScore(1200);
        // 95 seconds are about 1.58 minutes, and the text is expected to show 2.
        Preferences.SetFloat(C.PlayerPrefKeys.TotalDurationCount, 95f);
        var records = SevenAndThreeDays;
        // Three weeks of repeated weekdays give 21 draws from three texts, enough for each to turn
        // up at least once with the fixed seed.
        records[1].DaysOfWeek = [1, 2, 3, 4, 5, 6, 7, 1, 2, 3, 4, 5, 6, 7, 1, 2, 3, 4, 5, 6, 7];
        start(records);

        _service.SetupAllNotifications();

        // Skips the first record's seven reminders. The third text is expected with its
        // placeholder untouched, since only the first two are filled in.
        var texts = schedule().Skip(7).Select(r => r.Content).Distinct().Order(StringComparer.Ordinal);
        Assert.Equal(["Best 1200!", "Played 2 min", "{0} stays"], texts);
    }

    [Fact]
    public void Coming_back_cancels_every_scheduled_id_and_with_a_count_of_zero_nothing()
    {
        start(SevenAndThreeDays);
        _service.SetupAllNotifications();

        _service.CancelAllNotifications();
        Assert.Empty(schedule());

        _service.SetupAllNotifications();
        // The count alone decides what is cancelled: set to zero, it leaves the ten reminders
        // where they are.
        Preferences.SetInt(C.FrameworkConstants.TotalNotificationKey, 0);
        _service.CancelAllNotifications();
        Assert.Equal(10, schedule().Count);
    }

    [Fact]
    public void A_reminder_the_plugin_refuses_is_logged_and_when_it_is_the_last_the_count_becomes_zero()
    {
        // Weekday 9 lies outside 1 to 7, so the first reminder is accepted and the second, which
        // is also the last, is refused.
        start([new LocalNotification { DaysOfWeek = [1, 9], Hour = 8, Minute = 0, Contents = ["text"] }]);

        _service.SetupAllNotifications();

        Assert.Single(_world.LinesAt(LogLevel.Error), line => line.StartsWith("notification: SetNotification error: ", StringComparison.Ordinal));
        // The count follows the last attempt, so a refusal there gives 0 although one reminder was
        // set before it. The default of -1 tells a stored zero from a missing key.
        Assert.Equal(0, Preferences.GetInt(C.FrameworkConstants.TotalNotificationKey, -1));
    }

    [Fact]
    public void An_unreadable_best_score_time_is_logged_and_only_that_reminder_is_skipped()
    {
        Preferences.SetString(C.PlayerPrefKeys.LastTimeBreakHighScore, "last tuesday-ish");
        start(SevenAndThreeDays);

        _service.SetupAllNotifications();

        // The ten reminders from the records do not depend on that time and are still scheduled.
        Assert.Equal(10, schedule().Count);
        Assert.Single(_world.LinesAt(LogLevel.Error), line => line.Contains("last tuesday-ish", StringComparison.Ordinal));
    }

    [Fact]
    public void Before_its_start_up_the_service_schedules_and_cancels_nothing()
    {
        _service.SetupAllNotifications();
        _service.CancelAllNotifications();
        _world.Await(_plugin.Flush());

        // Checks for the file itself, as schedule() would fail on reading a file that does not
        // exist.
        Assert.False(File.Exists(_world.File("notification-schedule.json")));
        Assert.False(Preferences.HasKey(C.FrameworkConstants.TotalNotificationKey));
    }

    private void start(List<LocalNotification> records)
    {
        var routine = _service.Initialize(records);
        while (routine.MoveNext())
        {
        }
    }

    private List<ScheduledReminder> schedule()
    {
        // The plugin may still be writing when a set or cancel call returns; without the flush an
        // older schedule could be read.
        _world.Await(_plugin.Flush());
        return JsonSerializer.Deserialize<List<ScheduledReminder>>(File.ReadAllText(_world.File("notification-schedule.json")))!;
    }
}
