using Tamu.Framework.Scenes;
using Tamu.Screens.Widgets;

namespace Tamu.Screens.Popups;

/// <summary>Stands in for the cross-promotion popup until it is built: it only closes.</summary>
public sealed class StandInCrossPromoPopup : Controller
{
    internal XButton CloseBtn = null!;

    public override string SceneName() => C.Scenes.Popups.CrossPromo;

    public override void OnShown() => CloseBtn.OnClicked += _ => SceneManager.Close(true);

    public override void OnHidden() => CloseBtn.RemoveAllListeners();
}
