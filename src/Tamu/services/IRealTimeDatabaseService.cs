namespace Tamu;

public interface IRealTimeDatabaseService
{
}
