/*
 * Groups the session's preference keys, whose defaults in PlayerPrefDefaults differ in type: int
 * for IsStarting, float for both durations, string for SessionOfDay.
 */
namespace Tamu;

public static partial class C
{
    public static partial class PlayerPrefKeys
    {
        public static class GameSession
        {
            public const string IsStarting = "key_game_session_is_starting";
            public const string Duration = "key_game_session_duration";
            public const string TotalDuration = "key_game_session_total_duration";
            public const string SessionOfDay = "key_game_session_session_of_day";
        }
    }
}
