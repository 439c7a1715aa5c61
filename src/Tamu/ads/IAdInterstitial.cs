namespace Tamu.Ads;

/// <summary>An interstitial as the ads service sees it; callbacks take the serving adapter's name, or the error message.</summary>
public interface IAdInterstitial : IAdInterface
{
    void Create(string adUnitId, string secretKey, Action<string>? onLoaded, Action<string>? onFailedToLoad, Action<string>? onClosed, Action<string>? onAdLeavingApp, Action<string>? onAdShowing);
    void Load(IAdRequest request);
    bool IsLoaded();
    void Show();
    void Destroy();
    bool IsShowed { get; set; }
}
