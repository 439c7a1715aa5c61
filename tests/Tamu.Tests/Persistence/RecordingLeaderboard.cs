namespace Tamu.Tests.Persistence;

/// <summary>A leaderboard that keeps every score it was sent.</summary>
public sealed class RecordingLeaderboard : ILeaderboardService
{
    public List<int> Sent { get; } = new();

    public void SendScore(int score) => Sent.Add(score);
}
