using System.Collections;
using System.Numerics;
using Tamu.App;
using Tamu.Content.Tutorial;
using Tamu.Engine;
using Tamu.Engine.Tweens;
using Tamu.Screens.Widgets;

namespace Tamu.Tutorial;

/// <summary>
/// The scripted first game, in four phases: a looping demonstration of a slide ended by OK, two
/// real moves during which only the block tagged with the step may move and only to its one
/// column, and the closing popup. The puzzle asks it whether it runs and which step it is at,
/// and tells it when a move was accepted and when a turn has settled.
/// </summary>
public sealed partial class TutorialController : Component
{
    private TutorialStep _tutorialStep = TutorialStep.None;
    private bool _canPlay;
    private Vector2 _handOffset;
    private Sequence? _s1;

    // The phase running now. A phase starts while the one before it may still be in its cycle
    // (the turn after a move settles sooner than a pointer cycle ends), so it is kept here and
    // stopped before the next phase takes the pointer over.
    private RoutineHandle? _phaseRoutine;

    // Where the curtains of phases 2 and 3 rest before they slide; a replayed tutorial on the
    // same screen puts them back there.
    private Vector2 _backerTopRest;
    private Vector2 _backerBotRest;
    private bool _hasRestPositions;

    internal Node _phase1UI = null!;
    internal Node _phase2UI = null!;
    internal Node _phase1BlockObj = null!;
    internal Node _hand = null!;
    internal List<Node> _arrows = [];
    internal List<Node> _highlightTiles = [];
    internal Vector2[] _movePhase1Position = [];
    internal XButton _oKBtn = null!;
    internal Node _oKPulse = null!;
    internal XText _phase1Text = null!;
    internal XText _phase2Text = null!;
    internal Node _backerTop = null!;
    internal Node _backerBot = null!;
    internal Node _blockHand = null!;
    internal HandTrail _trail = null!;
    internal PawSparkles _particle = null!;
    internal Node _blockHighlight = null!;
    internal Vector2[] _movePhase2Position = [];
    internal Vector2[] _movePhase3Position = [];
    internal Vector2[] _highlightPosition = [];

    /// <summary>The tutorial runs on this screen: only tagged blocks move, and pause and saving are off.</summary>
    public bool CanPlay => _canPlay;

    public TutorialStep TutorialStep => _tutorialStep;

    /// <summary>Decides, at each activation of the gameplay screen, whether this game is the tutorial.</summary>
    public void Setup(bool forcePlay)
    {
        stopPhases();
        _canPlay = forcePlay || !G.ProfileService.HasPassTutorial;
        if (_canPlay)
        {
            init();
        }
        else
        {
            _tutorialStep = TutorialStep.None;
            _phase1UI.SetActive(false);
            _phase2UI.SetActive(false);
        }
    }

    /// <summary>Called by the puzzle as the game moves the tutorial on; entering phases 3 and 4 starts them.</summary>
    public void UpdateTutorialStep(TutorialStep step)
    {
        if (step == _tutorialStep)
        {
            return;
        }

        _tutorialStep = step;
        if (step == TutorialStep.Phase3Playing)
        {
            startPhase(playPhase3());
        }
        else if (step == TutorialStep.Phase4Playing)
        {
            startPhase(playPhase4());
        }
    }

    /// <summary>The routine the puzzle starts with a tutorial game: the demonstration begins a frame later.</summary>
    public IEnumerator PlayTutorial()
    {
        yield return null;
        startPhase(playPhase1());
    }

    private void init()
    {
        if (!_hasRestPositions)
        {
            _handOffset = _hand.LocalPosition - _phase1BlockObj.LocalPosition;
            _backerTopRest = _backerTop.LocalPosition;
            _backerBotRest = _backerBot.LocalPosition;
            _hasRestPositions = true;
        }

        _backerTop.LocalPosition = _backerTopRest;
        _backerBot.LocalPosition = _backerBotRest;
        _tutorialStep = TutorialStep.Ready;
        _phase1UI.SetActive(true);
        _phase2UI.SetActive(false);
        _phase2Text.Node.SetActive(false);
        _blockHighlight.SetActive(false);
        _backerTop.SetActive(false);
        _backerBot.SetActive(true);

        _oKBtn.RemoveAllListeners();
        _oKBtn.OnClicked += onOKClicked;

        G.AdsService.SetAutoLoadAndShowBanner(false);
        G.AdsService.HideBanner();
    }

    private void onOKClicked(XButton button)
    {
        _tutorialStep = TutorialStep.Phase1Completed;
        _s1?.Kill();
        _phase1UI.SetActive(false);
        _phase2UI.SetActive(true);
        _backerTop.SetActive(true);
        startPhase(playPhase2());
    }

    private void startPhase(IEnumerator phase)
    {
        StopRoutine(_phaseRoutine);
        hidePointer();
        _phaseRoutine = StartRoutine(phase);
    }

    /// <summary>Stops whatever a tutorial already running on this screen was doing, so a new one starts clean.</summary>
    private void stopPhases()
    {
        StopAllRoutines();
        _phaseRoutine = null;
        _s1?.Kill();
        _s1 = null;
        Tweens.Kill(_phase1BlockObj);
        Tweens.Kill(_hand);
        Tweens.Kill(_oKPulse);
        Tweens.Kill(_backerTop);
        Tweens.Kill(_backerBot);
        Tweens.Kill(_phase2Text.Node);
        foreach (var tile in _highlightTiles)
        {
            Tweens.Kill(tile);
        }

        _oKPulse.Scale = Vector2.One;
        hidePointer();
    }
}
