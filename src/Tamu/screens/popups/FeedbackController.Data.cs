namespace Tamu.Screens.Popups;

public sealed partial class FeedbackController
{
    public sealed class Data : Framework.Scenes.Data
    {
        /// <summary>Told whenever the form closes, sent or not.</summary>
        public Action? OnClose;
    }
}
