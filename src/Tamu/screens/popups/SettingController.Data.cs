namespace Tamu.Screens.Popups;

public sealed partial class SettingController
{
    /// <summary>The settings take nothing from their opener.</summary>
    public sealed class Data : Framework.Scenes.Data
    {
    }
}
