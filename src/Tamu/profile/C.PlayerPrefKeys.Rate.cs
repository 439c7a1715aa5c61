/*
 * Groups the rating preference keys; their defaults in PlayerPrefDefaults are ints of 0, named
 * with the prefix Rate.
 */
namespace Tamu;

public static partial class C
{
    public static partial class PlayerPrefKeys
    {
        public static class Rate
        {
            public const string HasShowRate = "has_show_rate";
            public const string HasRateApp = "key_is_rate_app";
            public const string NextSessionToShowRate = "next_session_to_show_rate";
        }
    }
}
