using System.Collections;
using System.Globalization;
using Tamu.App;
using Tamu.Engine;
using Tamu.Engine.Tweens;
using Tamu.Framework.Scenes;
using Tamu.Gameplay;
using Tamu.Screens.Popups;
using Tamu.Screens.Widgets;
using Tamu.Tracking;

namespace Tamu.Screens.Gameplay;

/// <summary>
/// The gameplay screen: the one place where the puzzle meets the rest of the game. It shows the
/// score (counting up), the best score and the level, runs the end of a game (vacuum, praise,
/// interstitial, game-over popup, replay) and the one-more-chance offer, opens the pause popup
/// with its restart and exit, and decides whether the running game may be saved.
/// </summary>
public sealed partial class GameplayController : Controller
{
    private const float CountUpStepSeconds = 0.08f;
    private const int CountUpSteps = 8;
    private const float VacuumSeconds = 2.2f;
    private const float BeforeGameOverTextSeconds = 0.2f;
    private const float GameOverPopupDelay = 0.1f;
    private const float AfterInterstitialDelay = 0.2f;
    private const float OfferDelay = 3.2f;

    internal GameController GameController = null!;
    internal XButton PauseBt = null!;
    internal XText BestScoreText = null!;
    internal XText ScoreText = null!;
    internal XText LevelText = null!;
    internal Vacuum Vacuum = null!;
    internal Node BoardDecoTopForIpX = null!;
    internal Node BoarScore = null!;
    internal Node BoarBestScore = null!;

    private Data _data = new();
    private bool _isOMC;
    private bool _isGameover;
    private int _score;
    private int _showInterstitialCount;
    private DelayedCall? _tweenShowGameover;
    private DelayedCall? _tweenShowOMC;
    private Node? _textEffGameOver;

    /// <summary>The screen in pixels, for the phones whose notch needs the decoration strip; the
    /// desktop window always shows the 9:16 canvas.</summary>
    internal static Func<(int Width, int Height)> ScreenPixels { get; set; } = viewPixels;

    internal bool IsGameover => _isGameover;

    internal bool IsOMC => _isOMC;

    public override string SceneName() => C.Scenes.Gameplay;

    public override void OnActive(Framework.Scenes.Data? data)
    {
        G.GameDataService.OnSaving = onSaveGameData;
        // Opened without a request (straight from the command line, a test, the simulator), the
        // screen plays as it does when the game opens it first.
        _data = data switch
        {
            null => new Data(),
            Data gameplay => gameplay,
            _ => throw new InvalidOperationException(),
        };
        GameController.Setup(_data.ForcePlayTutorial);
        _showInterstitialCount = 0;
        LevelText.Value = "1";
        updateUI();
    }

    // Subscribed before Init: a resumed game announces its score and level through the events.
    public override void OnShown()
    {
        GameController.OnGameOver += onGameover;
        GameController.OnOMC += onOMC;
        GameController.OnUpdateScore += onUpdateScore;
        GameController.OnUpdateLevel += onUpdateLevel;
        GameController.Init();
        PauseBt.OnClicked += onPause;
    }

    public override void OnHidden()
    {
        G.GameDataService.OnSaving = null;
        GameController.OnGameOver -= onGameover;
        GameController.OnOMC -= onOMC;
        GameController.OnUpdateScore -= onUpdateScore;
        GameController.OnUpdateLevel -= onUpdateLevel;
        PauseBt.RemoveAllListeners();
    }

    public override void OnFocus(bool isFocus)
    {
        if (isFocus)
        {
            updateUI();
        }
    }

    /// <summary>Phones 2:1 or taller whose notch the score boards must clear.</summary>
    internal static bool IsNotchedTallScreen(int width, int height) =>
        height / width >= 2
        && (width, height) is (1125, 2436) or (828, 1792) or (1242, 2688);

    private void updateUI()
    {
        BestScoreText.Value = text(G.ProfileService.BestScore);
        var (width, height) = ScreenPixels();
        if (IsNotchedTallScreen(width, height))
        {
            BoardDecoTopForIpX.SetActive(true);
            var drop = BoardDecoTopForIpX.Size.Y;
            BoarScore.LocalPosition = new(BoarScore.LocalPosition.X, -drop);
            BoarBestScore.LocalPosition = new(BoarBestScore.LocalPosition.X, -drop);
        }

        onUpdateScore(GameController.GetScore());
    }

    // A running count-up is not stopped: each update starts its own, and they all move the one
    // displayed score towards their targets.
    private void onUpdateScore(int score)
    {
        if (score == 0)
        {
            _score = 0;
        }

        StartRoutine(increaseScore(score, (score - _score) / CountUpSteps));
    }

    private IEnumerator increaseScore(int target, int increment)
    {
        updateScoreText(_score);
        if (increment == 0)
        {
            increment = 1;
        }

        while (_score < target)
        {
            _score = Math.Min(_score + increment, target);
            updateScoreText(_score);
            yield return Wait.Realtime(CountUpStepSeconds);
        }

        _score = target;
        updateScoreText(_score);
    }

    // The best score rises while the score counts up, not at the end of the game; the
    // tutorial's points come from a scripted board and are no record to keep.
    private void updateScoreText(int sc)
    {
        ScoreText.Value = text(sc);
        if (sc > G.ProfileService.BestScore && !GameController.TutorialController.CanPlay)
        {
            BestScoreText.Value = ScoreText.Value;
            G.ProfileService.SetBestScore(sc);
        }
    }

    private void onUpdateLevel(int level) => LevelText.Value = text(level);

    // A game over the puzzle announces, it has reported already; a declined offer is reported where it is declined.
    private void onGameover(int score, bool isVacuumCleanAllBlock)
    {
        _isGameover = true;
        StartRoutine(animShowGameOver(score, isVacuumCleanAllBlock));
    }

    private IEnumerator animShowGameOver(int score, bool isVacuumCleanAllBlock)
    {
        if (isVacuumCleanAllBlock)
        {
            vacummVacuumCleanAllBlock();
            yield return Wait.Seconds(VacuumSeconds);
        }

        yield return Wait.Seconds(BeforeGameOverTextSeconds);
        _textEffGameOver = GameController.EffectController.PlayGameOverTextEffect();
        UserStrategry.AddGameOverCount();
        yield return Wait.Seconds(C.GameplayConfig.GameOverTextEffectInSeconds);
        checkAndShowGameOver(score, GameOverPopupDelay);
    }

    private void vacummVacuumCleanAllBlock()
    {
        Vacuum.AnimSuck();
        GameController.VacuumCleanAllBlock();
    }

    private void checkAndShowGameOver(int score, float delay)
    {
        if (!canShowAds())
        {
            showGameOver(score, delay);
            return;
        }

        _showInterstitialCount++;
        G.AdsService.AddInterstitialCloseEvent(onInterstitialClose);
        G.AdsService.ShowInterstitial();
    }

    private void onInterstitialClose(string message)
    {
        G.AdsService.RemoveInterstitialCloseEvent(onInterstitialClose);
        showGameOver(_score, AfterInterstitialDelay);
    }

    private void showGameOver(int score, float delay)
    {
        // One pending opening at a time: a newer one replaces the older.
        _tweenShowGameover?.Kill();
        _tweenShowGameover = Tweens.DelayedCall(delay, () => openGameOver(score));
    }

    private void openGameOver(int score)
    {
        _tweenShowGameover = null;
        if (SceneManager.CurrentSceneName != C.Scenes.Gameplay)
        {
            return;
        }

        var data = new GameOver.GameOverData
        {
            Score = score,
            IsBreakBestScore = GameController.IsBreakBestScore,
            OnShown = onGameOverShown,
        };
        SceneManager.View(C.Scenes.Popups.GameOver, false, true, data);
    }

    private void onGameOverShown(Controller controller)
    {
        var gameOver = (GameOver)controller;
        gameOver.OnReplay = once(() => gameOver.OnReplay = null, replayFromGameOver);
        G.AudioPlayer.PlaySound(C.AudioIds.Sound.GameOver);
    }

    private void replayFromGameOver()
    {
        SceneManager.Close(true);
        _showInterstitialCount = 0;
        replay();
    }

    private bool canShowAds() =>
        G.ProfileService.NeedShowAds()
        && _showInterstitialCount <= 0
        && G.AdsService.IsInterstitialLoaded();

    private void onOMC(int score, bool useGold)
    {
        _isOMC = true;
        vacummVacuumCleanAllBlock();
        _tweenShowOMC?.Kill();
        _tweenShowOMC = Tweens.DelayedCall(OfferDelay, () => openOffer(score));
    }

    private void openOffer(int score)
    {
        _tweenShowOMC = null;
        if (SceneManager.CurrentSceneName != C.Scenes.Gameplay)
        {
            return;
        }

        SceneManager.View(C.Scenes.Popups.OMC, false, true, new OMC.Data(onOfferShown, null) { Score = score });
    }

    // Each opening of a popup is answered once: a second tap, or an offer's countdown running out
    // just after a tap, finds nothing left to do rather than closing the screen beneath.
    private void onOfferShown(Controller controller)
    {
        var offer = (OMC)controller;
        void forget()
        {
            offer.OnContinue = null;
            offer.OnClose = null;
        }

        offer.OnContinue = once(forget, doOMC);
        offer.OnClose = finalScore =>
        {
            forget();
            closeOMC(finalScore);
        };
    }

    private void doOMC()
    {
        SceneManager.Close(true);
        Vacuum.AnimIdle();
        GameController.DoOneMoreChance();
        _isOMC = false;
    }

    // A declined offer ends the game as a game over without offer does: the saved game goes,
    // and the end sequence runs without a second vacuum, since the blocks are already in it.
    private void closeOMC(int score)
    {
        SceneManager.Close(true);
        G.GameDataService.ClearGameData();
        GameController.TrackGameOverDetail();
        onGameover(score, false);
    }

    private void onPause(XButton button)
    {
        if (GameController.TutorialController.CanPlay || _isGameover || _isOMC)
        {
            return;
        }

        G.AdsService.CheckAndPreLoadAds();
        TrackingManager.TrackTapButton(ButtonName.BtPauseGameplay);
        SceneManager.View(C.Scenes.Popups.Pause, false, true, new Pause.Data { Score = GameController.GetScore(), OnShown = onPauseShown });
    }

    private void onPauseShown(Controller controller)
    {
        var pause = (Pause)controller;
        void forget()
        {
            pause.OnReplay = null;
            pause.OnExit = null;
        }

        pause.OnReplay = once(forget, restartFromPause);
        pause.OnExit = once(forget, exitFromPause);
        G.GameDataService.SaveGame();
    }

    private void restartFromPause()
    {
        var score = GameController.GetScore();
        if (score > G.ProfileService.BestScore)
        {
            G.ProfileService.SetBestScore(score);
        }

        GameController.TrackGameOverDetail();
        SceneManager.Close(true);
        _showInterstitialCount = 0;
        if (!canShowAds())
        {
            replay();
            return;
        }

        _showInterstitialCount++;
        G.AdsService.AddInterstitialCloseEvent(onReplayInterstitialClose);
        G.AdsService.ShowInterstitial();
    }

    private void onReplayInterstitialClose(string message)
    {
        G.AdsService.RemoveInterstitialCloseEvent(onReplayInterstitialClose);
        Tweens.DelayedCall(AfterInterstitialDelay, replay, unscaled: true);
    }

    // The pause popup opens the home screen itself right after this.
    private void exitFromPause()
    {
        _showInterstitialCount = 0;
        if (canShowAds())
        {
            G.AdsService.ShowInterstitial();
            _showInterstitialCount++;
        }
    }

    private void replay()
    {
        StopAllRoutines();
        if (_textEffGameOver is { IsDestroyed: false })
        {
            Node.DestroyImmediate(_textEffGameOver);
        }

        _textEffGameOver = null;
        _tweenShowGameover?.Kill();
        _tweenShowGameover = null;
        _tweenShowOMC?.Kill();
        _tweenShowOMC = null;
        Vacuum.AnimIdle();
        _isGameover = false;
        _isOMC = false;
        GameController.Restart();
        updateUI();
        LevelText.Value = "1";
    }

    // A game in its end sequence or its offer is never saved.
    private void onSaveGameData(GameData gameData)
    {
        if (!_isGameover && !_isOMC)
        {
            GameController.SaveGame(gameData);
        }
    }

    internal static void ResetForTests() => ScreenPixels = viewPixels;

    private static (int Width, int Height) viewPixels() => ((int)Camera.ReferenceSize.X, (int)Camera.ReferenceSize.Y);

    private static Action once(Action forget, Action act) => () =>
    {
        forget();
        act();
    };

    private static string text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
