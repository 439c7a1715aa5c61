using Tamu.Services;

namespace Tamu.Tests.Persistence;

/// <summary>A leaderboard that keeps every score it was sent, or fails like a broken service.</summary>
public sealed class RecordingLeaderboard : ILeaderboardService
{
    public List<int> Sent { get; } = new();

    public Exception? Failure { get; init; }

    public void SendScore(int score)
    {
        if (Failure is not null)
        {
            throw Failure;
        }

        Sent.Add(score);
    }
}
