using Tamu.Framework.Scenes;

namespace Tamu.Screens.Popups;

public sealed partial class GameOver
{
    /// <summary>How the game ended: the final score, and whether it went past a best score during play.</summary>
    public sealed class GameOverData : Data
    {
        public int Score;
        public bool IsBreakBestScore;
    }
}
