using Tamu.Framework.Scenes;
using Tamu.Screens.Widgets;

namespace Tamu.TestScenes.Proving;

/// <summary>Any overlay of the proving ground: a close button and, on the first popup, a button
/// that opens a second popup above it.</summary>
public sealed class ProvingOverlayController : Controller
{
    internal string Scene = string.Empty;
    internal XButton CloseButton = null!;
    internal XButton? AnotherButton;

    public override string SceneName() => Scene;

    public override void OnShown()
    {
        CloseButton.OnClicked += _ => SceneManager.Close(true);
        if (AnotherButton is not null)
        {
            AnotherButton.OnClicked += _ => SceneManager.Popup(ProvingNames.Nested, true, null);
        }
    }

    public override void OnHidden()
    {
        CloseButton.RemoveAllListeners();
        AnotherButton?.RemoveAllListeners();
    }

    public override void OnKeyBack() => SceneManager.Close(true);
}
