using Tamu.Engine;

namespace Tamu;

/// <summary>Long-lived player counters kept in the preferences.</summary>
public static class UserStrategry
{
    private const string TotalGameCountKey = "total_game_count";

    /// <summary>Counts a started game and returns the new count.</summary>
    public static int AddGameCount()
    {
        var count = Preferences.GetInt(TotalGameCountKey, 0) + 1;
        Preferences.SetInt(TotalGameCountKey, count);
        Preferences.Save();
        return count;
    }

    public static int GetGameCount() => Preferences.GetInt(TotalGameCountKey, 0);
}
