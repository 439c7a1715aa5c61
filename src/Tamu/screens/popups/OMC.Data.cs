namespace Tamu.Screens.Popups;

public sealed partial class OMC
{
    /// <summary>What the offer is opened with: the score of the game it would save.</summary>
    public sealed class Data : Framework.Scenes.Data
    {
        public Data(CallbackDelegate? onShown, CallbackDelegate? onHidden)
            : base(onShown, onHidden)
        {
        }

        public int Score;
    }
}
