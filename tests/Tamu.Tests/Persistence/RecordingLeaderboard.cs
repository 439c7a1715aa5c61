using Tamu.Services;

namespace Tamu.Tests.Persistence;

/// <summary>
/// A leaderboard that keeps every score it was sent, or fails like a broken service; its
/// sign-in succeeds only when a test says so with <see cref="CompleteSignIn"/>.
/// </summary>
public sealed class RecordingLeaderboard : BaseService, ILeaderboardService
{
    private Action? _onLoginSuccess;
    private bool _isLogin;

    public List<int> Sent { get; } = new();

    public Exception? Failure { get; init; }

    public int Logins { get; private set; }

    public int BoardsShown { get; private set; }

    public bool IsInitialized() => _isLogin;

    public void Login() => Logins++;

    public void Logout() => _isLogin = false;

    public void SetLoadScoreCallback(Action<int>? callback)
    {
    }

    public void SetLoginCallback(Action? callback) => _onLoginSuccess = callback;

    /// <summary>The game services answer the sign-in asked for with success.</summary>
    public void CompleteSignIn()
    {
        _isLogin = true;
        _onLoginSuccess?.Invoke();
    }

    public void SendScore(int score)
    {
        if (Failure is not null)
        {
            throw Failure;
        }

        Sent.Add(score);
    }

    public void RetrieveScore()
    {
    }

    public int GetScore() => Sent.Count == 0 ? 0 : Sent.Max();

    public void ShowLeaderboard()
    {
        if (_isLogin)
        {
            BoardsShown++;
        }
    }
}
