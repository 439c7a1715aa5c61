namespace Tamu;

public enum BoosterType
{
    None,
    Lightning,
    Scratching,
    Purring,
}
