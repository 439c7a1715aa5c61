/*
 * Connects the buttons and the toggle to SceneManager in OnShown and drops those listeners in
 * OnHidden, so the widget fields must be filled before the screen is shown. The three opening
 * buttons hand CountOpened to their overlay as a callback, which raises _opened. ShowStatus then
 * writes that count after the latest message.
 */
using Tamu.Engine;
using Tamu.Framework.Scenes;
using Tamu.Screens.Widgets;

namespace Tamu.TestScenes.Proving;

/// <summary>The proving ground's screen: opens each kind of overlay, fades itself, and shows what
/// the framework reports.</summary>
public sealed class ProvingGroundController : Controller
{
    internal XButton PopupButton = null!;
    internal XButton FullButton = null!;
    internal XButton RibbonButton = null!;
    internal XButton FadeButton = null!;
    internal XToggle DimToggle = null!;
    internal XText Status = null!;
    private int _opened;

    public override string SceneName() => ProvingNames.Screen;

    public override void OnShown()
    {
        PopupButton.OnClicked += _ => SceneManager.View(ProvingNames.Popup, false, true, new Data(CountOpened, null));
        FullButton.OnClicked += _ => SceneManager.View(ProvingNames.Full, true, true, new Data(CountOpened, null));
        RibbonButton.OnClicked += _ => SceneManager.View(ProvingNames.Ribbon, false, true, new Data(CountOpened, null));
        FadeButton.OnClicked += _ => SceneManager.Reset(null);
        DimToggle.OnChange += OnDimChanged;
        ShowStatus("Ready");
    }

    public override void OnHidden()
    {
        PopupButton.RemoveAllListeners();
        FullButton.RemoveAllListeners();
        RibbonButton.RemoveAllListeners();
        FadeButton.RemoveAllListeners();
        DimToggle.RemoveAllListeners();
    }

    public override void OnFocus(bool isFocus)
    {
        // Without the count test, a focus gained before an overlay was opened would replace
        // "Ready".
        if (isFocus && _opened > 0)
        {
            ShowStatus("Back on top");
        }
    }

    private void OnDimChanged(bool isOn, XToggle target)
    {
        // The colour is held by SceneManager rather than by this screen, so it reaches the shields
        // of other scenes too.
        SceneManager.ShieldColor = isOn ? new Color(0f, 0f, 0f, 0.6f) : SceneManager.DefaultShieldColor;
        ShowStatus(isOn ? "Darker shields" : "Lighter shields");
    }

    private void CountOpened(Controller controller)
    {
        // Counted before the status is written, so the first overlay already reads "1 opened".
        _opened++;
        ShowStatus($"Opened {controller.SceneName()}");
    }

    private void ShowStatus(string what) => Status.Value = $"{what}  ·  {_opened} opened";
}
