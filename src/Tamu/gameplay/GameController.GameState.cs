namespace Tamu.Gameplay;

public partial class GameController
{
    /// <summary>Moves are accepted only when the board is <see cref="Ready"/>.</summary>
    public enum GameState
    {
        Init = 0,
        Ready = 1,
        Waiting = 2,
    }
}
