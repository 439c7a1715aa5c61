namespace Tamu.Tracking;

public static partial class TrackingManager
{
    /// <summary>
    /// Preference keys of the assumed value of one advert click, sent with click events. Nothing
    /// writes them, so the default is what is sent.
    /// </summary>
    public static class CPC
    {
        public const string CPC_VALUE_BANNER = "cpc_value_banner_android";
        public const string CPC_VALUE_INTERSTITIAL = "cpc_value_interstitial_android";
        public const string CPC_VALUE_REWARDED_VIDEO = "cpc_value_rewarded_video_android";
        public const float DEFAULT_CPC_VALUE = 0.01f;
    }
}
