namespace Tamu.Platform.Notifications;

/// <summary>Something of the desktop that shows a reminder at its time while the game is closed.</summary>
public interface IReminderTimers
{
    void Register(ScheduledReminder reminder);

    void Remove(int id);
}
