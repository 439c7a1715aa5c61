using Tamu.Framework.Scenes;
using Tamu.Screens.Widgets;

namespace Tamu.Screens.Popups;

/// <summary>Where support leads until the feedback form exists: a friendly word and a close button.</summary>
public sealed class StandInFeedback : Controller
{
    internal XButton CloseBtn = null!;

    public override string SceneName() => C.Scenes.Popups.Feedback;

    public override void OnShown()
    {
        CloseBtn.RemoveAllListeners();
        CloseBtn.OnClicked += _ => SceneManager.Close(true);
    }

    public override void OnHidden() => CloseBtn.RemoveAllListeners();

    public override void OnKeyBack() => SceneManager.Close(true);
}
