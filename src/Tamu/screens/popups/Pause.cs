using System.Globalization;
using Tamu.App;
using Tamu.Framework.Scenes;
using Tamu.Screens.Widgets;
using Tamu.Tracking;
using Tamu.Utils;

namespace Tamu.Screens.Popups;

/// <summary>
/// The game held still: game time stops and the music pauses while this is open. Continue, restart
/// and home each let time run again on the way out; support and "How To Play" open over it.
/// </summary>
public sealed partial class Pause : Controller
{
    public Action? OnReplay;
    public Action? OnExit;
    internal XButton CloseBtn = null!;
    internal XButton ExitBtn = null!;
    internal XButton RestartBtn = null!;
    internal XButton SuportBtn = null!;
    internal XButton HowToPlayBtn = null!;
    internal XText Score = null!;
    internal XToggle MusicToggle = null!;
    internal XToggle SoundToggle = null!;
    private Data _data = new();
    private int _pauseGameTimeScaler = -1;

    public override string SceneName() => C.Scenes.Popups.Pause;

    public override void OnActive(Framework.Scenes.Data? data)
    {
        if (data is Data pauseData)
        {
            _data = pauseData;
        }

        Score.Value = string.Format(CultureInfo.InvariantCulture, "{0}", _data.Score);
        SoundToggle.IsOn = G.AudioPlayer.IsEnableSound;
        MusicToggle.IsOn = G.AudioPlayer.IsEnableMusic;
        pauseGame();
    }

    public override void OnShown()
    {
        // Shown again without a hide in between (opened twice), each control must still act once.
        removeListeners();
        CloseBtn.OnClicked += onContinue;
        ExitBtn.OnClicked += onExit;
        RestartBtn.OnClicked += onRestart;
        SuportBtn.OnClicked += onSupport;
        HowToPlayBtn.OnClicked += onHowToPlay;
        MusicToggle.IsOn = G.AudioPlayer.IsEnableMusic;
        MusicToggle.OnChange += (isOn, _) => G.AudioPlayer.IsEnableMusic = isOn;
        SoundToggle.IsOn = G.AudioPlayer.IsEnableSound;
        SoundToggle.OnChange += (isOn, _) => G.AudioPlayer.IsEnableSound = isOn;
    }

    public override void OnHidden()
    {
        removeListeners();
        resumeGame();
    }

    /// <summary>Back means carry on playing.</summary>
    public override void OnKeyBack() => onContinue(CloseBtn);

    private void pauseGame()
    {
        // Opened again before it was hidden, the earlier request would hold the clock at 0 for good.
        TimeScaler.Unregister(ref _pauseGameTimeScaler);
        _pauseGameTimeScaler = TimeScaler.Register(0f);
        G.AudioPlayer.PauseLoopBackgroundMusic();
    }

    private void resumeGame()
    {
        TimeScaler.Unregister(ref _pauseGameTimeScaler);
        G.AudioPlayer.ResumeLoopBackgroundMusic();
    }

    private void removeListeners()
    {
        CloseBtn.RemoveAllListeners();
        ExitBtn.RemoveAllListeners();
        RestartBtn.RemoveAllListeners();
        SuportBtn.RemoveAllListeners();
        HowToPlayBtn.RemoveAllListeners();
        MusicToggle.RemoveAllListeners();
        SoundToggle.RemoveAllListeners();
    }

    private void onContinue(XButton button)
    {
        resumeGame();
        TrackingManager.TrackTapButton(ButtonName.BtContinuePause);
        SceneManager.Close(true);
    }

    private void onExit(XButton button)
    {
        resumeGame();
        OnExit?.Invoke();
        SceneManager.Scene(C.Scenes.Home, true, null);
    }

    private void onRestart(XButton button)
    {
        resumeGame();
        OnReplay?.Invoke();
    }

    private void onSupport(XButton button) => SceneManager.View(C.Scenes.Popups.Feedback, false, true, null);

    private void onHowToPlay(XButton button) => HowToPlay.Ask(resumeGame);
}
