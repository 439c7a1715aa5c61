namespace Tamu.Platform.GameServices;

/// <summary>The screens the game services show, which the game draws in its own style.</summary>
public interface IGameServicesScreens
{
    /// <summary>Asks the player for the name to show on the board, offering <paramref name="suggestion"/>; answers null when they decline.</summary>
    void AskForDisplayName(string suggestion, Action<string?> answer);

    void ShowLeaderboard(string leaderboardId);
}
