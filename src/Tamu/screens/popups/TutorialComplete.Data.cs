namespace Tamu.Screens.Popups;

public sealed partial class TutorialComplete
{
    /// <summary>What OK does: the tutorial closes the popup and ends itself.</summary>
    public sealed class Data : Framework.Scenes.Data
    {
        public Action? OnYes;
    }
}
