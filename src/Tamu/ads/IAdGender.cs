/*
 * Optional gender for an ad request; a gender never set stays null, not Unknown.
 */
namespace Tamu.Ads;

public enum IAdGender
{
    Unknown = 0,
    Male = 1,
    Female = 2,
}
