using System.Collections;
using Tamu.Engine;
using Tamu.Profile;

namespace Tamu.Services;

/// <summary>Reminders for builds without the platform's notification plug-in: nothing is scheduled or cancelled.</summary>
public sealed class StandInLocalNotificationService : BaseService, ILocalNotificationService
{
    public IEnumerator Initialize(List<LocalNotification>? records)
    {
        yield return Wait.EndOfFrame;
    }

    public void ShowNotificationPopup()
    {
    }

    public void SetupAllNotifications()
    {
    }

    public void CancelAllNotifications()
    {
    }
}
