using System.Collections;
using Tamu.Gameplay;
using Tamu.Profile;

namespace Tamu.App;

/// <summary>
/// Brings up the player's data before the first scene opens: the saved game, the data tables
/// and the profile, in that order, each registered in <see cref="G"/>. The data tables must be
/// registered as resources first (<see cref="DataContent.Register"/>).
/// </summary>
/// <remarks>
/// There is no matching save call: the saved-game service and the profile's delayed saver write
/// their files themselves when the world reports a pause or the quit, so every way out of the
/// game (window closed, minimized, signal) that goes through the world's quit path saves both.
/// </remarks>
public static class PersistenceBootstrap
{
    /// <summary>
    /// Creates and registers the three services and counts this start. A missing or malformed
    /// pass text stops here with a <see cref="DeploymentSettingsException"/>, before any file is
    /// read or written.
    /// </summary>
    public static void Start()
    {
        _ = DeploymentSettings.Current;

        G.GameDataService = GameDataService.CreateIns();

        var dataService = new DataService();
        runToEnd(dataService.Init());
        G.DataService = dataService;

        var profileService = new ProfileService();
        runToEnd(profileService.Init());
        G.ProfileService = profileService;

        G.ProfileService.AddPlayTimes();
    }

    /// <summary>
    /// The services' start-up routines only wait for frames to pass; run here before the first
    /// frame, their waits are passed over.
    /// </summary>
    private static void runToEnd(IEnumerator routine)
    {
        while (routine.MoveNext())
        {
            if (routine.Current is IEnumerator nested)
            {
                runToEnd(nested);
            }
        }
    }
}
