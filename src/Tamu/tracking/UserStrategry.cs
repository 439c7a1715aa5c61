using Tamu.Engine;
using Tamu.Utils;

namespace Tamu.Tracking;

/// <summary>Long-lived player counters kept in the preferences.</summary>
public static class UserStrategry
{
    /// <summary>Counts a started game and returns the new count.</summary>
    public static int AddGameCount()
    {
        var count = Saturating.Add(Preferences.GetInt(C.PlayerPrefKeys.TotalGameCount, C.PlayerPrefDefaults.TotalGameCount), 1);
        Preferences.SetInt(C.PlayerPrefKeys.TotalGameCount, count);
        Preferences.Save();
        return count;
    }

    public static int GetGameCount() => Preferences.GetInt(C.PlayerPrefKeys.TotalGameCount, C.PlayerPrefDefaults.TotalGameCount);
}
