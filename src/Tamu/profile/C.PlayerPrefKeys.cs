namespace Tamu;

public static partial class C
{
    /// <summary>
    /// The preference keys of the game. The texts are what sits in the preference store, so a
    /// renamed text silently forgets every player's setting.
    /// </summary>
    public static partial class PlayerPrefKeys
    {
        public const string IsEnableSound = "is_enable_sound";
        public const string IsEnableMusic = "is_enable_music";
        public const string JoinDate = "join_date";
        public const string LastTimeBreakHighScore = "last_time_break_high_score";
        public const string TotalDurationCount = "total_duration_count";
        public const string TotalGameCount = "total_game_count";
        public const string TotalSessionCount = "total_session_count";
        public const string TotalShowGameOverCount = "total_show_game_over_count";
        public const string IsTrackDay1Return = "is_track_day_1_return";
    }
}
