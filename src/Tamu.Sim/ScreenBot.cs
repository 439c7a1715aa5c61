using Tamu.Ads;
using Tamu.Effects;
using Tamu.Engine;
using Tamu.Engine.Hosting;
using Tamu.Framework.Scenes;
using Tamu.Screens.Gameplay;
using Tamu.Screens.Popups;
using Tamu.Screens.Widgets;

namespace Tamu.Sim;

/// <summary>
/// The player at the screens around the board: takes the one-more-chance offer and watches its
/// video to the end, or lets the offer go; sits through an interstitial until it can be closed;
/// sometimes pauses in the middle of a turn and then goes on or
/// restarts, and plays again after a game over. Every press goes through the pointer; its
/// choices come from a random source of its own, so the game's own draws are the same whatever
/// it chooses.
/// </summary>
internal sealed class ScreenBot
{
    private const double PausePerMove = 1.0 / 250.0;
    private const double RestartPerPause = 0.1;
    private const double TakeOffer = 0.5;
    private const float MaxWaitSeconds = 60f;

    private readonly HeadlessHost _host;
    private readonly float _frame;
    private readonly Random _choices;
    private int _rewardsHeard;

    public ScreenBot(HeadlessHost host, IAdsService ads, float frame, int seed)
    {
        _host = host;
        _frame = frame;
        _choices = new Random(seed);
        ads.AddRewardedAdReceivedRewardEvent(_ => _rewardsHeard++);
    }

    /// <summary>What the screens are waiting for from the player right now, if anything.</summary>
    public ScreenMoment Moment()
    {
        if (AdvertOnScreen.Find(_host.World) is not null)
        {
            return ScreenMoment.Advert;
        }

        if (SceneManager.ActiveShield())
        {
            return ScreenMoment.None;
        }

        return SceneManager.Top() switch
        {
            OMC => ScreenMoment.Offer,
            GameOver => ScreenMoment.GameOver,
            _ => ScreenMoment.None,
        };
    }

    /// <summary>
    /// Sits through the advert on screen and closes it: a video once it has granted its reward,
    /// an interstitial as soon as its close button is there.
    /// </summary>
    public void WatchAdvert()
    {
        var advert = AdvertOnScreen.Find(_host.World)!;
        var rewardsBefore = _rewardsHeard;
        bool watched() => AdvertOnScreen.IsVideo(advert) ? _rewardsHeard > rewardsBefore : AdvertOnScreen.CloseButton(advert) is not null;
        if (!_host.RunUntil(watched, MaxWaitSeconds, _frame))
        {
            throw new InvalidOperationException($"the {advert.Name} never let the player go");
        }

        press(AdvertOnScreen.CloseButton(advert)!);
        if (!_host.RunUntil(() => advert.IsDestroyed, MaxWaitSeconds, _frame))
        {
            throw new InvalidOperationException($"the {advert.Name} stayed on screen after its close button was pressed");
        }
    }

    public void AnswerOffer()
    {
        var offer = (OMC)SceneManager.Top()!;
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

    private void press(XButton button) => press(button.Node);

    private void press(Node node)
    {
        var at = node.WorldPosition;
        _host.PointerDown(at, _frame);
        _host.PointerUp(at, _frame);
    }
}
