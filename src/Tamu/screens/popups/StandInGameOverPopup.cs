/*
 * Shows the final score and passes a tap on replay to the opener through OnReplay. OnActive reads
 * the score from GameOverData, OnShown hooks the button and OnHidden unhooks it.
 */
using System.Globalization;
using Tamu.Framework.Scenes;
using Tamu.Screens.Widgets;
using Tamu.Tracking;

namespace Tamu.Screens.Popups;

/// <summary>Stands in for the game-over popup until it is built: the final score and the one way back into play.</summary>
public sealed class StandInGameOverPopup : Controller
{
    public Action? OnReplay;

    internal XButton ReplayBt = null!;
    internal XText ScoreText = null!;

    public override string SceneName() => C.Scenes.Popups.GameOver;

    public override void OnActive(Framework.Scenes.Data? data)
    {
        // The score has no fallback: opening with null or another kind of data throws here.
        var gameOver = data as GameOverData ?? throw new InvalidOperationException();
        ScoreText.Value = gameOver.Score.ToString(CultureInfo.InvariantCulture);
    }

    public override void OnShown() => ReplayBt.OnClicked += replay;

    public override void OnHidden() => ReplayBt.RemoveAllListeners();

    /// <summary>
    /// Records the tap, then leaves everything else, closing included, to OnReplay; with no handler
    /// set, nothing more happens.
    /// </summary>
    private void replay(XButton button)
    {
        StandInTrackingManager.TrackTapButton(ButtonName.BtPlayGameover);
        OnReplay?.Invoke();
    }

    public sealed class GameOverData : Framework.Scenes.Data
    {
        public GameOverData(CallbackDelegate? onShown, CallbackDelegate? onHidden)
            : base(onShown, onHidden)
        {
        }

        public int Score;
        public bool IsBreakBestScore;
    }
}
