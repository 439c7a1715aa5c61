namespace Tamu.Screens.Popups;

public sealed partial class YesNoController
{
    /// <summary>The question and what each answer does; the answers are expected to close the popup.</summary>
    public sealed class Data : Framework.Scenes.Data
    {
        public string Title = string.Empty;
        public string Description = string.Empty;
        public Action? OnYes;
        public Action? OnNo;
    }
}
