namespace Tamu;

public interface ILeaderboardService
{
}
