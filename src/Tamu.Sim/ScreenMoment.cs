namespace Tamu.Sim;

/// <summary>What the screens wait for from the player.</summary>
internal enum ScreenMoment
{
    None,
    Advert,
    Offer,
    GameOver,
}
