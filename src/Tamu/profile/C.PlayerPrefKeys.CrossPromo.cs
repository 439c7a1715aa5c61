/*
 * Groups the cross promotion's preference keys; their defaults in PlayerPrefDefaults are ints of
 * 0, named with the prefix CrossPromo.
 */
namespace Tamu;

public static partial class C
{
    public static partial class PlayerPrefKeys
    {
        public static class CrossPromo
        {
            public const string HasShowCrossPromo = "key_is_show_cross_promo";
            public const string HasClickCrossPromo = "has_click_cross_promo";
            public const string NextSessionToShowCrosssPromo = "next_session_to_show_cross_promo";
        }
    }
}
