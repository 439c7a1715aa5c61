namespace Tamu;

public static partial class C
{
    /// <summary>
    /// What each key of <see cref="PlayerPrefKeys"/> reads as before anything was written: a
    /// fresh installation has sound, music and both advertising switches on.
    /// </summary>
    public static class PlayerPrefDefaults
    {
        public const int IsEnableSound = 1;
        public const int IsEnableMusic = 1;
        public const string JoinDate = "20180127";
        public const string LastTimeBreakHighScore = "";
        public const float TotalDurationCount = 0f;
        public const int TotalGameCount = 0;
        public const int TotalSessionCount = 0;
        public const int TotalShowGameOverCount = 0;
        public const int IsTrackDay1Return = 0;
        public const int GameSessionIsStarting = 0;
        public const float GameSessionDuration = 0f;
        public const float GameSessionTotalDuration = 0f;
        public const string GameSessionSessionOfDay = "";
        public const int RateHasShowRate = 0;
        public const int RateHasRateApp = 0;
        public const int RateNextSessionToShowRate = 0;
        public const int CrossPromoHasShowCrossPromo = 0;
        public const int CrossPromoHasClickCrossPromo = 0;
        public const int CrossPromoNextSessionToShowCrosssPromo = 0;
    }
}
