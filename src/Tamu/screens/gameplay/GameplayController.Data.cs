namespace Tamu.Screens.Gameplay;

public sealed partial class GameplayController
{
    /// <summary>How the gameplay screen is opened.</summary>
    public sealed class Data : Framework.Scenes.Data
    {
        public Data()
        {
        }

        public Data(CallbackDelegate? onShown, CallbackDelegate? onHidden)
            : base(onShown, onHidden)
        {
        }

        /// <summary>Plays the tutorial even when the profile says it was passed ("How To Play").</summary>
        public bool ForcePlayTutorial;
    }
}
