using Tamu.Engine;

namespace Tamu.Content.Leaderboard;

/// <summary>Registers the game services' two screens: the name prompt and the board.</summary>
public static class LeaderboardContent
{
    public static void Register()
    {
        SceneRegistry.Register(C.Scenes.Popups.NamePrompt, NamePromptScene.Build);
        SceneRegistry.Register(C.Scenes.Popups.Leaderboard, LeaderboardScene.Build);
    }
}
