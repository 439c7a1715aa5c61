using Tamu.Ads;
using Tamu.Effects;
using Tamu.Engine.Hosting;
using Tamu.Framework.Scenes;
using Tamu.Screens.Gameplay;
using Tamu.Screens.Popups;
using Tamu.Screens.Widgets;

namespace Tamu.Sim;

/// <summary>
/// The player at the screens around the board: takes or lets go the one-more-chance offer,
/// sits through an interstitial, sometimes pauses in the middle of a turn and then goes on or
/// restarts, and plays again after a game over. Every press goes through the pointer; its
/// choices come from a random source of its own, so the game's own draws are the same whatever
/// it chooses.
/// </summary>
internal sealed class ScreenBot
{
    private const double PausePerMove = 1.0 / 250.0;
    private const double RestartPerPause = 0.1;
    private const double TakeOffer = 0.5;
    private const float AdvertSeconds = 3f;
    private const float MaxWaitSeconds = 60f;

    private readonly HeadlessHost _host;
    private readonly StandInAdsService _ads;
    private readonly float _frame;
    private readonly Random _choices;
    private int _advertsClosed;

    public ScreenBot(HeadlessHost host, StandInAdsService ads, float frame, int seed)
    {
        _host = host;
        _ads = ads;
        _frame = frame;
        _choices = new Random(seed);
    }

    /// <summary>What the screens are waiting for from the player right now, if anything.</summary>
    public ScreenMoment Moment()
    {
        if (_ads.InterstitialsShown > _advertsClosed)
        {
            return ScreenMoment.Advert;
        }

        if (SceneManager.ActiveShield())
        {
            return ScreenMoment.None;
        }

        return SceneManager.Top() switch
        {
            StandInOneMoreChancePopup => ScreenMoment.Offer,
            GameOver => ScreenMoment.GameOver,
            _ => ScreenMoment.None,
        };
    }

    /// <summary>Watches the advert on screen to its end and closes it.</summary>
    public void WatchAdvert()
    {
        _host.RunFor(AdvertSeconds, _frame);
        _advertsClosed++;
        _ads.CloseInterstitial();
    }

    public void AnswerOffer()
    {
        var offer = (StandInOneMoreChancePopup)SceneManager.Top()!;
        press(_choices.NextDouble() < TakeOffer ? offer.ContinueBtn : offer.CloseBtn);
    }

    public void CloseTip(TipController tip) => press(tip.CloseBtn);

    public void PlayAgain() => press(((GameOver)SceneManager.Top()!).ReplayBt);

    /// <summary>Now and then, right after a move, the player pauses while the turn runs.</summary>
    public bool WantsAPause() => _choices.NextDouble() < PausePerMove;

    /// <summary>
    /// Pauses, and either goes on with the game or restarts it; true when it restarted. A turn
    /// that loses the game before the press lands takes no pause.
    /// </summary>
    public bool PauseAndDecide(GameplayController screen)
    {
        press(screen.PauseBt);
        if (!_host.RunUntil(() => isUp<Pause>() || screen.IsGameover || screen.IsOMC, MaxWaitSeconds, _frame))
        {
            throw new InvalidOperationException("the pause popup never opened");
        }

        if (!isUp<Pause>())
        {
            return false;
        }

        var pause = (Pause)SceneManager.Top()!;
        var restart = _choices.NextDouble() < RestartPerPause;
        press(restart ? pause.RestartBtn : pause.CloseBtn);
        return restart;
    }

    private static bool isUp<T>()
        where T : Controller => SceneManager.Top() is T && !SceneManager.ActiveShield();

    private void press(XButton button)
    {
        var at = button.Node.WorldPosition;
        _host.PointerDown(at, _frame);
        _host.PointerUp(at, _frame);
    }
}
