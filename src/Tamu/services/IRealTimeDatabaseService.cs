namespace Tamu.Services;

public interface IRealTimeDatabaseService
{
}
