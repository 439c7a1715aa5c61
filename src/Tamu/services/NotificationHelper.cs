using Tamu.App;
using Tamu.Engine;

namespace Tamu.Services;

/// <summary>No reminder fires while the game is open: every departure schedules them afresh, every return cancels them.</summary>
public sealed class NotificationHelper : Component
{
    public const string ObjectName = "NotificationHelper";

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
}
