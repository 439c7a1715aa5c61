namespace Tamu.Services.Leaderboard;

/// <summary>One line of the board. Players with the same score share a rank (1, 2, 2, 4).</summary>
public sealed record LeaderboardEntry(int Rank, string PlayerId, string DisplayName, long Score);
