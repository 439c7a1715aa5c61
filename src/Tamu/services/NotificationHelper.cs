using Tamu.App;
using Tamu.Engine;

namespace Tamu.Services;

/// <summary>No reminder fires while the game is open: every departure schedules them afresh, every return cancels them.</summary>
public sealed class NotificationHelper : Component
{
    public const string ObjectName = "NotificationHelper";

    /// <summary>How long quitting waits for the reminders to reach the disk and the desktop.</summary>
    public static readonly TimeSpan QuitWaitLimit = TimeSpan.FromSeconds(2);

    protected override void OnApplicationPause(bool paused)
    {
        if (G.LocalNotificationService is not { } service)
        {
            return;
        }

        service.CancelAllNotifications();
        if (paused)
        {
            service.SetupAllNotifications();
        }
    }

    // Closing the window is how a desktop player leaves the game, as sending it to the background
    // is on a phone: the reminders are set then too, and the quit waits until they are kept.
    protected override void OnApplicationQuit()
    {
        if (G.LocalNotificationService is not { } service)
        {
            return;
        }

        service.CancelAllNotifications();
        service.SetupAllNotifications();
        if (service is LocalNotificationService { Plugin: var plugin } && !plugin.Flush().Wait(QuitWaitLimit))
        {
            Log.Warning("The reminders were still being written when the game quit.");
        }
    }
}
