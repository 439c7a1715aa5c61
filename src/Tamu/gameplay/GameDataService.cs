namespace Tamu;

public sealed class GameDataService
{
}
