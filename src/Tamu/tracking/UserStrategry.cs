using Tamu.Engine;
using Tamu.Utils;

namespace Tamu.Tracking;

/// <summary>Long-lived player counters kept in the preferences, and the pacing of the offers they drive.</summary>
public static class UserStrategry
{
    private const int GameOversBeforePromotion = 9;

    /// <summary>Counts a started game and returns the new count.</summary>
    public static int AddGameCount() => add(C.PlayerPrefKeys.TotalGameCount, C.PlayerPrefDefaults.TotalGameCount);

    public static int GetGameCount() => Preferences.GetInt(C.PlayerPrefKeys.TotalGameCount, C.PlayerPrefDefaults.TotalGameCount);

    /// <summary>Counts a game-over shown to the player and returns the new count.</summary>
    public static int AddGameOverCount() => add(C.PlayerPrefKeys.TotalShowGameOverCount, C.PlayerPrefDefaults.TotalShowGameOverCount);

    public static int GetGameOverCount() => Preferences.GetInt(C.PlayerPrefKeys.TotalShowGameOverCount, C.PlayerPrefDefaults.TotalShowGameOverCount);

    /// <summary>
    /// The cross-promotion may open by itself once the player has seen ten game-overs, unless
    /// they already opened the promoted game; once shown, it waits for the count it was put off to.
    /// </summary>
    public static bool CanShowPromotion()
    {
        if (Preferences.GetInt(C.PlayerPrefKeys.CrossPromo.HasClickCrossPromo, C.PlayerPrefDefaults.CrossPromoHasClickCrossPromo) == 1)
        {
            return false;
        }

        var gameOvers = GetGameOverCount();
        if (gameOvers <= GameOversBeforePromotion)
        {
            return false;
        }

        return Preferences.GetInt(C.PlayerPrefKeys.CrossPromo.HasShowCrossPromo, C.PlayerPrefDefaults.CrossPromoHasShowCrossPromo) != 1
            || gameOvers >= Preferences.GetInt(C.PlayerPrefKeys.CrossPromo.NextSessionToShowCrosssPromo, C.PlayerPrefDefaults.CrossPromoNextSessionToShowCrosssPromo);
    }

    private static int add(string key, int defaultValue)
    {
        var count = Saturating.Add(Preferences.GetInt(key, defaultValue), 1);
        Preferences.SetInt(key, count);
        Preferences.Save();
        return count;
    }
}
