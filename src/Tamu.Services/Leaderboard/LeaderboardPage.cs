namespace Tamu.Services.Leaderboard;

/// <summary>What the board shows one player: the top entries, that player's own line (null before a first score) and how many are on it.</summary>
public sealed record LeaderboardPage(IReadOnlyList<LeaderboardEntry> Top, LeaderboardEntry? Player, int PlayerCount);
