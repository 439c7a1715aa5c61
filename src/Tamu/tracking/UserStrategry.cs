using Tamu.Engine;
using Tamu.Utils;

namespace Tamu.Tracking;

/// <summary>
/// Long-lived player counters kept in the preferences, and the pacing of the offers they drive:
/// when the game may ask for a rating or show another of our games, and how long it waits after
/// the player said no.
/// </summary>
public static class UserStrategry
{
    private const int GamesBeforeRate = 4;
    private const int ScoreForFirstRate = 1000;
    private const int ScoreForLaterRate = 2000;
    private const int GameOversUntilRateAgain = 5;
    private const int GameOversBeforePromotion = 9;
    private const int GameOversUntilPromotionAgain = 10;

    /// <summary>Counts a started game and returns the new count.</summary>
    public static int AddGameCount() => add(C.PlayerPrefKeys.TotalGameCount, C.PlayerPrefDefaults.TotalGameCount);

    public static int GetGameCount() => Preferences.GetInt(C.PlayerPrefKeys.TotalGameCount, C.PlayerPrefDefaults.TotalGameCount);

    /// <summary>Counts a run of the game and returns the new count.</summary>
    public static int AddSessionCount() => add(C.PlayerPrefKeys.TotalSessionCount, C.PlayerPrefDefaults.TotalSessionCount);

    /// <summary>Counts a game-over shown to the player and returns the new count.</summary>
    public static int AddGameOverCount() => add(C.PlayerPrefKeys.TotalShowGameOverCount, C.PlayerPrefDefaults.TotalShowGameOverCount);

    public static int GetGameOverCount() => Preferences.GetInt(C.PlayerPrefKeys.TotalShowGameOverCount, C.PlayerPrefDefaults.TotalShowGameOverCount);

    /// <summary>
    /// A rating is asked for only after a beaten best score, by a player past the first few
    /// games who has not rated yet: first for a score of 1000, and once asked, only for 2000 and
    /// only from the count it was put off to.
    /// </summary>
    public static bool CanShowRate(bool isBreakBestScore, int score)
    {
        if (!isBreakBestScore || flag(C.PlayerPrefKeys.Rate.HasRateApp, C.PlayerPrefDefaults.RateHasRateApp))
        {
            return false;
        }

        var games = GetGameCount();
        if (games > GamesBeforeRate && flag(C.PlayerPrefKeys.Rate.HasShowRate, C.PlayerPrefDefaults.RateHasShowRate))
        {
            return score >= ScoreForLaterRate
                && games >= Preferences.GetInt(C.PlayerPrefKeys.Rate.NextSessionToShowRate, C.PlayerPrefDefaults.RateNextSessionToShowRate);
        }

        return games > GamesBeforeRate && score >= ScoreForFirstRate;
    }

    /// <summary>A yes ends the requests for good; a no puts the next one off by five game-overs.</summary>
    public static void SetShowRateResult(bool isOK)
    {
        if (isOK)
        {
            Preferences.SetInt(C.PlayerPrefKeys.Rate.HasRateApp, 1);
        }
        else
        {
            Preferences.SetInt(C.PlayerPrefKeys.Rate.NextSessionToShowRate, Saturating.Add(GetGameOverCount(), GameOversUntilRateAgain));
        }

        Preferences.Save();
    }

    /// <summary>
    /// Another of our games may be shown once the player has seen ten game-overs, unless they
    /// already opened it; once shown, it waits for the count it was put off to.
    /// </summary>
    public static bool CanShowPromotion()
    {
        if (flag(C.PlayerPrefKeys.CrossPromo.HasClickCrossPromo, C.PlayerPrefDefaults.CrossPromoHasClickCrossPromo))
        {
            return false;
        }

        var gameOvers = GetGameOverCount();
        if (gameOvers <= GameOversBeforePromotion)
        {
            return false;
        }

        return !flag(C.PlayerPrefKeys.CrossPromo.HasShowCrossPromo, C.PlayerPrefDefaults.CrossPromoHasShowCrossPromo)
            || gameOvers >= Preferences.GetInt(C.PlayerPrefKeys.CrossPromo.NextSessionToShowCrosssPromo, C.PlayerPrefDefaults.CrossPromoNextSessionToShowCrosssPromo);
    }

    /// <summary>Opening the promoted game stops every later offer; closing the offer puts it off by ten game-overs.</summary>
    public static void SetShowPromotionResult(bool isOk)
    {
        if (isOk)
        {
            Preferences.SetInt(C.PlayerPrefKeys.CrossPromo.HasClickCrossPromo, 1);
        }
        else
        {
            Preferences.SetInt(C.PlayerPrefKeys.CrossPromo.NextSessionToShowCrosssPromo, Saturating.Add(GetGameOverCount(), GameOversUntilPromotionAgain));
        }

        Preferences.Save();
    }

    private static bool flag(string key, int defaultValue) => Preferences.GetInt(key, defaultValue) == 1;

    private static int add(string key, int defaultValue)
    {
        var count = Saturating.Add(Preferences.GetInt(key, defaultValue), 1);
        Preferences.SetInt(key, count);
        Preferences.Save();
        return count;
    }
}
