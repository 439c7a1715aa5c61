namespace Tamu.Services;

/// <summary>The platform's best-score leaderboard.</summary>
public interface ILeaderboardService
{
    /// <summary>Reports a new best score; dropped while the player is signed out.</summary>
    void SendScore(int score);
}
