/*
 * Lists the booster kinds, with None as the enum's default value.
 */
namespace Tamu.Profile;

public enum BoosterType
{
    None,
    Lightning,
    Scratching,
    Purring,
}
