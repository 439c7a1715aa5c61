using Tamu.Ads;
using Tamu.App;
using Tamu.Audio;
using Tamu.Engine;
using Tamu.Gameplay;
using Tamu.Profile;
using Tamu.Services;
using Tamu.Tracking;

namespace Tamu.Content.Gameplay;

/// <summary>
/// Lets the gameplay scene run on its own (tests, the simulator, the desktop opened straight on
/// it): any service the start-up has not registered is filled with the one the puzzle can use
/// here. Services already registered are left alone.
/// </summary>
public static class GameplayServices
{
    public static void EnsureRegistered()
    {
        if (!Preferences.IsOpen)
        {
            Preferences.Open(AppPaths.PersistentDataPath);
        }

        if (G.AudioPlayer is null || G.AudioPlayer.Node.IsDestroyed)
        {
            var node = new Node("AudioPlayer") { SurvivesSceneLoad = true };
            var player = node.Add<AudioPlayer>();
            player.Init();
            player.Ready([], []);
            G.AudioPlayer = player;
        }

        G.AdsService ??= new StandInAdsService();
        G.GameDataService ??= GameDataService.CreateIns();
        G.ProfileService ??= new ProfileService();
        G.RealtimeDatabaseService ??= new StandInRealtimeDatabaseService();
        if (!TrackingManager.IsInitialized)
        {
            TrackingManager.Init();
        }
    }
}
