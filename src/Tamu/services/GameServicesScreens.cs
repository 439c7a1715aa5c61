using Tamu.App;
using Tamu.Framework.Scenes;
using Tamu.Platform.GameServices;
using Tamu.Services.Screens;

namespace Tamu.Services;

/// <summary>The game services' screens as the game draws them: the name prompt and the leaderboard overlay, each a popup over whatever is showing.</summary>
public sealed class GameServicesScreens : IGameServicesScreens
{
    /// <summary>The client whose board the overlay shows; set once the client exists, since the client needs these screens first.</summary>
    public GameServicesClient? Client { get; set; }

    public void AskForDisplayName(string suggestion, Action<string?> answer) =>
        SceneManager.Popup(C.Scenes.Popups.NamePrompt, true, new NamePromptData(suggestion, answer));

    public void ShowLeaderboard(string leaderboardId) =>
        SceneManager.Popup(C.Scenes.Popups.Leaderboard, true, new LeaderboardData(show =>
        {
            if (Client is { } client)
            {
                client.LoadScores(leaderboardId, LeaderboardPopup.TopCount, show);
            }
            else
            {
                show(null);
            }
        }, G.ProfileService?.BestScore ?? 0));
}
