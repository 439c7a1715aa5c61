namespace Tamu.Screens.Popups;

public sealed partial class Pause
{
    /// <summary>The game being paused.</summary>
    public sealed class Data : Framework.Scenes.Data
    {
        public int Score;
    }
}
