using System.Collections;
using Tamu.Engine;

namespace Tamu.Services;

/// <summary>
/// The leaderboard for builds without the platform's game services: every sign-in fails as it
/// would without a connection, so scores are dropped and the board never opens.
/// </summary>
public sealed class StandInLeaderboardService : BaseService, ILeaderboardService
{
    public override IEnumerator Initialize()
    {
        Login();
        yield return Wait.EndOfFrame;
    }

    public bool IsInitialized() => false;

    public void Login() => Log.Info("Login failed");

    public void Logout()
    {
    }

    // No sign-in ever succeeds here, so there is nothing to call back.
    public void SetLoadScoreCallback(Action<int>? callback)
    {
    }

    public void SetLoginCallback(Action? callback)
    {
    }

    public void SendScore(int score)
    {
    }

    public void RetrieveScore()
    {
    }

    public int GetScore() => 0;

    public void ShowLeaderboard()
    {
    }
}
