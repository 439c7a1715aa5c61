/*
 * Checks that a NotificationHelper node reacts to the window being left, regained or closed by
 * setting and clearing reminders. The constructor places a started notification service and a
 * profile service in G, then adds the helper to a new node. The tests send Pause and Quit to the
 * world and read the ids back from the plugin's schedule file. One record with two weekdays yields
 * ids 0 and 1.
 */
using System.Text.Json;
using Tamu.App;
using Tamu.Engine;
using Tamu.Platform.Notifications;
using Tamu.Profile;
using Tamu.Services;

namespace Tamu.Tests.Services;

public sealed class NotificationHelperTests : IDisposable
{
    private readonly ServicesWorld _world = new();
    private readonly NotificationPlugin _plugin;

    public NotificationHelperTests()
    {
        _plugin = new NotificationPlugin(_world.DataDirectory, timers: null, "tests", _world.Clock);
        var service = new LocalNotificationService(_plugin, C.Notifications.Title);
        var routine = service.Initialize([new LocalNotification { DaysOfWeek = [2, 5], Hour = 18, Minute = 0, Contents = ["Come back!"] }]);
        while (routine.MoveNext())
        {
        }

        // The services are in G before the helper is added, so it finds them whenever it looks
        // there.
        G.LocalNotificationService = service;
        G.ProfileService = new ProfileService(_world.File(C.FilePaths.ProfileFileName));
        new Node(NotificationHelper.ObjectName).Add<NotificationHelper>();
    }

    public void Dispose()
    {
        G.ResetForTests();
        _world.Dispose();
    }

    [Fact]
    public void Leaving_the_window_writes_the_reminder_schedule_and_coming_back_clears_it()
    {
        _world.Host.World.Pause(true);
        Assert.Equal([0, 1], scheduledIds());

        _world.Host.World.Pause(false);
        Assert.Empty(scheduledIds());

        // Leaving a second time shows that clearing did not use up the records and that numbering
        // starts at 0 again.
        _world.Host.World.Pause(true);
        Assert.Equal([0, 1], scheduledIds());
    }

    [Fact]
    public void Quitting_leaves_the_reminders_set_and_on_the_disk()
    {
        // No pause comes first, so quitting has to set the reminders by itself.
        _world.Host.World.Quit();

        Assert.Equal([0, 1], scheduledIds());
    }

    private int[] scheduledIds()
    {
        _world.Await(_plugin.Flush());
        return JsonSerializer.Deserialize<List<ScheduledReminder>>(File.ReadAllText(_world.File("notification-schedule.json")))!.Select(r => r.Id).ToArray();
    }
}
