namespace Tamu.Services;

public interface ILocalNotificationService
{
}
