/*
 * Banner placement, handed to a banner's Create and to LoadBanner.
 */
namespace Tamu.Ads;

public enum IAdPosition
{
    Top = 0,
    Bottom = 1,
    Custom = 2,
}
