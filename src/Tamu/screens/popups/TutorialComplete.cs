using Tamu.Framework.Scenes;
using Tamu.Screens.Widgets;

namespace Tamu.Screens.Popups;

/// <summary>The one-button popup at the end of the tutorial.</summary>
public sealed partial class TutorialComplete : Controller
{
    internal XButton OKBtn = null!;
    private Data _data = new();

    public override string SceneName() => C.Scenes.Popups.TutorialComplete;

    public override void OnActive(Framework.Scenes.Data? data)
    {
        if (data is Data tutorial)
        {
            _data = tutorial;
        }
    }

    public override void OnShown()
    {
        // Shown again without a hide in between (opened twice), OK must still act once.
        OKBtn.RemoveAllListeners();
        OKBtn.OnClicked += onOk;
    }

    public override void OnHidden() => OKBtn.RemoveAllListeners();

    /// <summary>Back is the only other way to say OK.</summary>
    public override void OnKeyBack() => onOk(OKBtn);

    private void onOk(XButton button) => _data.OnYes?.Invoke();
}
