namespace Tamu;

public static partial class C
{
    /// <summary>
    /// Preference keys the remote configuration writes and the ads and notification services
    /// read, with the values they read as before the first fetch.
    /// </summary>
    public static class FrameworkConstants
    {
        public const string Enable_Ads_Key = "enable_ads";
        public const string Enable_Reward_Ads_Key = "enable_reward_ads";
        public const string Use_Padding_Banner_Key = "use_padding_banner";
        public const string Padding_Banner_X_Value_Key = "padding_banner_x_value";
        public const string Padding_Banner_Y_Value_Key = "padding_banner_Y_value";
        public const string AdConfigurationKey = "AdConfigurationKey";
        public const string TotalNotificationKey = "total_notification";

        public const int DefaultEnableAds = 1;
        public const int DefaultEnableRewardAds = 1;
        public const int DefaultUsePaddingBanner = 1;
        public const int DefaultPaddingBannerXValue = 5;
        public const int DefaultPaddingBannerYValue = 15;
        public const int DefaultTotalNotification = 0;
    }
}
