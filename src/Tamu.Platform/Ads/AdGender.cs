namespace Tamu.Platform.Ads;

/// <summary>The gender an advert request may be targeted at.</summary>
public enum AdGender
{
    Unknown = 0,
    Male = 1,
    Female = 2,
}
