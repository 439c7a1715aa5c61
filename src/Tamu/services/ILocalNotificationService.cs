namespace Tamu;

public interface ILocalNotificationService
{
}
