namespace Tamu.Services;

/// <summary>The platform's best-score leaderboard.</summary>
public interface ILeaderboardService : IService
{
    /// <summary>Whether the player is signed in to the game services.</summary>
    bool IsInitialized();

    void Login();

    void Logout();

    void SetLoadScoreCallback(Action<int>? callback);

    /// <summary>Called after every successful sign-in from now on.</summary>
    void SetLoginCallback(Action? callback);

    /// <summary>Reports a new best score; dropped while the player is signed out.</summary>
    void SendScore(int score);

    /// <summary>Loads the player's own score from the board and hands it to the load callback.</summary>
    void RetrieveScore();

    int GetScore();

    /// <summary>Opens the platform's leaderboard screen; does nothing while the player is signed out.</summary>
    void ShowLeaderboard();
}
