/*
 * Walks one new game through the whole tutorial, with TutorialPlayer doing the dragging and
 * reading the board while the assertions look into the controller's own nodes. The steps form a
 * single chain: each relies on the state the last one left, so none can be moved or dropped alone.
 * Waiting steps hold until a phase or animation arrives, and the assertions after them check that
 * very moment. The player, the resting height of the curtain and the board before the refused
 * drags are carried between steps in fields.
 */
using System.Numerics;
using Tamu.Ads;
using Tamu.App;
using Tamu.Content;
using Tamu.Content.Gameplay;
using Tamu.Framework.Scenes;
using Tamu.Gameplay;
using Tamu.Screens.Gameplay;
using Tamu.Screens.Popups;
using Tamu.TestScenes.Harness;
using Tamu.Tutorial;

namespace Tamu.TestScenes.Tutorial;

/// <summary>
/// A new player's first game from the first frame to the end of the tutorial: the scripted board,
/// the looping demonstration and its OK, the curtain rising on the first real move, a wrong block
/// and a wrong column refused while the hint goes on, the row the right move completes, the
/// second move with the curtains open, and the closing popup. The steps named after a phase are
/// the moments to take its picture.
/// </summary>
public sealed class TutorialTestScene : TestScene
{
    /// <summary>
    /// Written as TutorialPlayer.Rows gives it, from row 5 at the top to the entry row 0, each
    /// digit being the width of the block that covers the cell.
    /// </summary>
    private static readonly string[] ScriptedStart =
    [
        "..4444..",
        "333.....",
        ".22...22",
        "333..333",
        "22..2222",
        "333..333",
    ];

    /// <summary>
    /// Set by the opening step, so Tutorial, Step and handOnCanvas can only be used inside steps
    /// that run after it.
    /// </summary>
    private TutorialPlayer _player = null!;
    private string[] _before = [];
    private float _backerTopRest;

    public TutorialTestScene()
    {
        AddStep("Open the game for a new player", () =>
        {
            GameContent.RegisterAll();
            Host.LoadScene(GameplayScene.SceneName);
            _player = new TutorialPlayer(Host, GameplayScene.FindController(World));
            // Taken before the curtain moves, because the later checks measure its rise from here.
            _backerTopRest = Tutorial._backerTop.LocalPosition.Y;
        });
        AddUntilStep("Phase 1", () => Step == TutorialStep.Phase1Playing && _player.IsReady);
        AddAssert("The board is the script's, and the banner is off", () =>
            _player.Rows(5).SequenceEqual(ScriptedStart) && Tutorial.CanPlay && !((StandInAdsService)G.AdsService).AutoLoadAndShowBanner);
        AddAssert("The card asks to slide, with the paw and the arrows on the block", () =>
            Tutorial._phase1Text.Value == TutorialController.SlideText && Tutorial._hand.ActiveInHierarchy && Tutorial._arrows.All(a => a.ActiveInHierarchy));
        AddUntilStep("Release", () => Tutorial._phase1Text.Value == TutorialController.ReleaseText);
        AddUntilStep("Make full rows", () => Tutorial._phase1Text.Value == TutorialController.FullRowsText);
        // The text turning to the full-rows message marks the end of the drop, so the block must
        // then sit exactly on the fifth demonstration position.
        AddAssert("The block has dropped into the gap and the row glows", () =>
            Tutorial._phase1BlockObj.LocalPosition == Tutorial._movePhase1Position[4] && !Tutorial._hand.ActiveSelf && Tutorial._highlightTiles.All(t => t.ActiveSelf));
        AddUntilStep("The demonstration starts over", () => Tutorial._phase1Text.Value == TutorialController.SlideText);

        AddStep("Press OK", () => _player.PressOK());
        AddAssert("The card is gone and the curtain is down", () =>
            !Tutorial._phase1UI.ActiveSelf && Tutorial._phase2UI.ActiveSelf && Tutorial._backerTop.ActiveSelf && Step == TutorialStep.Phase2Playing);
        AddUntilStep("Phase 2", () => Tutorial._blockHand.ActiveSelf);
        // The rise is compared exactly, so the curtain must have come to rest when the paw
        // appears.
        AddAssert("The curtain has risen over the lower board and the words are back", () =>
            Tutorial._backerTop.LocalPosition.Y == _backerTopRest + 780f && Tutorial._phase2Text.Node.ActiveSelf);
        // Checked as soon as the paw appears, while it is still at the start of its move; a
        // distance below 1 allows for rounding.
        AddAssert("The paw starts on the block to move", () => Vector2.Distance(handOnCanvas(), TutorialPlayer.PointOver(_player.Designated()!)) < 1f);

        AddStep("Drag another block", () =>
        {
            // Seven rows are kept, one more than the script fills, so a block pushed up to row 6
            // would show too.
            _before = _player.Rows(6);
            // In the script row 3 is ".22...22", and both blocks there have a free cell on their
            // left, so a refusal cannot come from lack of room.
            var other = _player.Others().First(b => b.BoardPosition.Y == 3);
            _player.Slide(other, other.BoardPosition.X - 1);
        });
        // Column 0 serves as a wrong column only while the step's target is another one.
        AddStep("Drag the right block to a wrong column", () => _player.Slide(_player.Designated()!, 0));
        AddAssert("Nothing moved and no turn started", () => _player.Rows(6).SequenceEqual(_before) && _player.IsReady && Step == TutorialStep.Phase2Playing);
        // Waiting for the paw to vanish and then return proves the hint still loops; a paw merely
        // left visible would not pass.
        AddUntilStep("The hint goes on", () => !Tutorial._blockHand.ActiveSelf);
        AddUntilStep("The paw shows the move again", () => Tutorial._blockHand.ActiveSelf);

        AddStep("Drag the block to its column", () => _player.Slide(_player.Designated()!, _player.TargetColumn()));
        // No wait comes between the drag and this check, so the step must advance as soon as the
        // block is let go.
        AddAssert("The move is taken", () => Step == TutorialStep.Phase2Completed);
        AddUntilStep("Phase 3", () => Step == TutorialStep.Phase3Playing && _player.IsReady && Tutorial._blockHand.ActiveSelf);
        // At least 2000 further up than the 780 of phase 2.
        AddAssert("The curtains are open and the words gone", () =>
            Tutorial._backerTop.LocalPosition.Y >= _backerTopRest + 2780f && !Tutorial._phase2Text.Node.ActiveSelf);
        AddAssert("The paw starts on the second block to move", () => Vector2.Distance(handOnCanvas(), TutorialPlayer.PointOver(_player.Designated()!)) < 1f);
        AddStep("Drag the second block to its column", () => _player.Slide(_player.Designated()!, _player.TargetColumn()));
        AddUntilStep("Phase 4", () => Step == TutorialStep.Phase4Playing && _player.IsReady);
        AddAssert("The paw and the marker are gone", () => !Tutorial._blockHand.ActiveSelf && !Tutorial._blockHighlight.ActiveSelf);
        // The shield must be gone as well as the popup on top, because the next step clicks at
        // once.
        AddUntilStep("The closing popup", () => SceneManager.Top() is TutorialComplete && !SceneManager.ActiveShield());
        AddStep("Press its OK", () => Host.Click(((TutorialComplete)SceneManager.Top()!).OKBtn.Node.WorldPosition));
        AddUntilStep("The tutorial is over", () => Step == TutorialStep.Completed && SceneManager.Top() is GameplayController && !SceneManager.ActiveShield());
        AddAssert("The same game goes on as an ordinary one, the tutorial passed and the banner back", () =>
            !Tutorial.CanPlay && G.ProfileService.HasPassTutorial && ((StandInAdsService)G.AdsService).AutoLoadAndShowBanner && _player.IsReady);
    }

    private TutorialController Tutorial => _player.Tutorial;

    private TutorialStep Step => _player.Step;

    private Vector2 handOnCanvas() => Tutorial._blockHand.WorldPosition;
}
