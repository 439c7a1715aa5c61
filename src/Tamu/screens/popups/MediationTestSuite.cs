using Tamu.Framework.Scenes;
using Tamu.Screens.Widgets;

namespace Tamu.Screens.Popups;

/// <summary>
/// Stands in for the ad network's mediation test suite until the ad network's own screen is
/// wired in: it shows the application id and the test devices the suite would be started with.
/// </summary>
public sealed partial class MediationTestSuite : Controller
{
    public const string Name = "MediationTestSuite";

    internal XButton CloseBtn = null!;
    internal XText ApplicationId = null!;
    internal XText TestDevices = null!;

    public static void Open(string adApplicationId, IReadOnlyList<string> testDeviceIds) =>
        SceneManager.View(Name, false, true, new Data { AdApplicationId = adApplicationId, TestDeviceIds = testDeviceIds });

    public override string SceneName() => Name;

    public override void OnActive(Framework.Scenes.Data? data)
    {
        var suite = data as Data ?? new Data();
        ApplicationId.Value = suite.AdApplicationId;
        TestDevices.Value = string.Join("\n", suite.TestDeviceIds);
    }

    public override void OnShown()
    {
        CloseBtn.RemoveAllListeners();
        CloseBtn.OnClicked += _ => SceneManager.Close(true);
    }

    public override void OnHidden() => CloseBtn.RemoveAllListeners();

    public override void OnKeyBack() => SceneManager.Close(true);
}
