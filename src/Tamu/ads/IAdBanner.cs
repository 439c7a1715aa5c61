namespace Tamu.Ads;

/// <summary>A banner as the ads service sees it; callbacks take the serving adapter's name, or the error message.</summary>
public interface IAdBanner : IAdInterface
{
    void Create(string adUnitId, IAdSize adSize, IAdPosition position, string secretKey, Action<string>? onLoaded, Action<string>? onFailedToLoad, Action<string>? onAdLeavingApp);
    void Load(IAdRequest request);
    void Show();
    void Hide();
    void Destroy();
}
