using Tamu.Content.Ads;
using Tamu.Content.Framework;
using Tamu.Content.Gameplay;
using Tamu.Content.Leaderboard;
using Tamu.Content.Popups;
using Tamu.Content.Screens;
using Tamu.Content.Tables;

namespace Tamu.Content;

/// <summary>Registers every scene, template and data file the game ships, once at start-up.</summary>
public static class GameContent
{
    public static void RegisterAll()
    {
        DataContent.Register();
        AdsContent.Register();
        FrameworkContent.Register();
        GameplayContent.Register();
        PopupContent.Register();
        ScreensContent.Register();
        LeaderboardContent.Register();
    }
}
