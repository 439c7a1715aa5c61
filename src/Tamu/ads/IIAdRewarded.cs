namespace Tamu.Ads;

/// <summary>A rewarded video as the ads service sees it; callbacks take the serving adapter's name, or the error message.</summary>
public interface IIAdRewarded : IAdInterface
{
    void Create(string adUnitId, string secretKey, Action<string>? onLoaded, Action<string>? onFailedToLoad, Action<string>? onClosed, Action<string>? onRewarded, Action<string>? onAdLeavingApp, Action<string>? onAdShowing);
    void Load(IAdRequest request);
    bool IsLoaded();
    void Show();
    void Destroy();
    bool IsShowed { get; set; }
}
