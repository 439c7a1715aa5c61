using System.Globalization;
using Tamu.Engine;

namespace Tamu.Tracking;

/// <summary>Analytics for builds without analytics back ends: each event becomes one log line.</summary>
public static class StandInTrackingManager
{
    public static void TrackGameoverDetail(int durationInSeconds, int score, int level, bool isBreakBestScore, bool isUseOneMoreChance)
    {
        Log.Info(string.Format(
            CultureInfo.InvariantCulture,
            "GAME_OVER_DETAIL: duration={0} score={1} level={2} break_best_score={3} use_omc={4}",
            durationInSeconds, score, level, isBreakBestScore, isUseOneMoreChance));
    }
}
