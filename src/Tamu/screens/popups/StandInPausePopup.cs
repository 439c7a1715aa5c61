using Tamu.Framework.Scenes;
using Tamu.Screens.Widgets;
using Tamu.Tracking;
using Tamu.Utils;

namespace Tamu.Screens.Popups;

/// <summary>
/// Stands in for the pause popup until the real one is built: game time stands still while it is
/// up, and its three buttons hand the player's choice back to whoever opened it. Continue also
/// closes it and Home opens the home screen once the opener was told; what restarting means is
/// the opener's business.
/// </summary>
public sealed class StandInPausePopup : Controller
{
    public Action? OnContinue;
    public Action? OnReplay;
    public Action? OnExit;

    internal XButton ContinueBtn = null!;
    internal XButton RestartBtn = null!;
    internal XButton HomeBtn = null!;

    private int _pauseGameTimeScaler = -1;

    public override string SceneName() => C.Scenes.Popups.Pause;

    public override void OnActive(Data? data) => _pauseGameTimeScaler = TimeScaler.Register(0f);

    public override void OnShown()
    {
        ContinueBtn.OnClicked += onContinue;
        RestartBtn.OnClicked += onReplay;
        HomeBtn.OnClicked += onExit;
    }

    public override void OnHidden()
    {
        ContinueBtn.RemoveAllListeners();
        RestartBtn.RemoveAllListeners();
        HomeBtn.RemoveAllListeners();
        resume();
    }

    public override void OnKeyBack() => onContinue(ContinueBtn);

    private void onContinue(XButton button)
    {
        resume();
        StandInTrackingManager.TrackTapButton(ButtonName.BtContinuePause);
        OnContinue?.Invoke();
        SceneManager.Close(true);
    }

    private void onReplay(XButton button)
    {
        resume();
        OnReplay?.Invoke();
    }

    private void onExit(XButton button)
    {
        resume();
        OnExit?.Invoke();
        SceneManager.Scene(C.Scenes.Home, true, null);
    }

    // Every way out gives the game its time back; the released handle is 0, so a second call is harmless.
    private void resume() => TimeScaler.Unregister(ref _pauseGameTimeScaler);
}
