namespace Tamu.Ads;

/// <summary>An advert object of one network type.</summary>
public interface IAdInterface
{
    IAdType adType();
}
