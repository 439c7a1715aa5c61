using Tamu.Framework.Scenes;
using Tamu.Platform.Facilities;
using Tamu.Screens.Widgets;

namespace Tamu.Screens.Popups;

/// <summary>Stands in for the settings popup until it is built: the game's version and a way back.</summary>
public sealed class StandInSettingsPopup : Controller
{
    internal XButton CloseBtn = null!;
    internal XText VersionText = null!;

    public override string SceneName() => C.Scenes.Popups.Settings;

    public override void OnActive(Framework.Scenes.Data? data) => VersionText.Value = $"Version {PlatformFacilities.AppVersion.Version}";

    public override void OnShown() => CloseBtn.OnClicked += _ => SceneManager.Close(true);

    public override void OnHidden() => CloseBtn.RemoveAllListeners();
}
