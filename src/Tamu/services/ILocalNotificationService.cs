using System.Collections;
using Tamu.Profile;

namespace Tamu.Services;

/// <summary>The weekly reminders shown while the game is in the background.</summary>
public interface ILocalNotificationService : IService
{
    IEnumerator Initialize(List<LocalNotification>? records);

    void ShowNotificationPopup();

    void SetupAllNotifications();

    void CancelAllNotifications();
}
