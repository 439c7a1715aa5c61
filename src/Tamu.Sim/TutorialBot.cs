using System.Numerics;
using Tamu.Engine.Hosting;
using Tamu.Framework.Scenes;
using Tamu.Gameplay;
using Tamu.Screens.Popups;
using Tamu.Tutorial;

namespace Tamu.Sim;

/// <summary>
/// A new player in the tutorial: does what the running step asks once its hint is up (OK on the
/// card, the block the step names slid to the one column the step allows, OK on the closing
/// popup), every press through the pointer. It reads the step, the named block and the column
/// from the tutorial as it runs, so it follows whatever the script deals.
/// </summary>
internal sealed class TutorialBot(HeadlessHost host, GameController game, float frame)
{
    private TutorialController Tutorial => game.TutorialController;

    public bool IsRunning => Tutorial.CanPlay;

    public bool HasCompleted => Tutorial.TutorialStep == TutorialStep.Completed;

    /// <summary>True when the tutorial is waiting for the player and shows what to do.</summary>
    public bool HasAMove() => Tutorial.CanPlay && !SceneManager.ActiveShield() && Tutorial.TutorialStep switch
    {
        TutorialStep.Phase1Playing => Tutorial._oKBtn.Node.ActiveInHierarchy,
        TutorialStep.Phase2Playing or TutorialStep.Phase3Playing =>
            game.State == GameController.GameState.Ready && Tutorial._blockHand.ActiveInHierarchy && named() is not null,
        TutorialStep.Phase4Playing => SceneManager.Top() is TutorialComplete,
        _ => false,
    };

    public void Play()
    {
        switch (Tutorial.TutorialStep)
        {
            case TutorialStep.Phase1Playing:
                press(Tutorial._oKBtn.Node.WorldPosition);
                break;
            case TutorialStep.Phase4Playing:
                press(((TutorialComplete)SceneManager.Top()!).OKBtn.Node.WorldPosition);
                break;
            default:
                slide(named()!, C.TutorialConfig.LimitPositions[Tutorial.TutorialStep]);
                break;
        }
    }

    private Block? named()
    {
        foreach (var block in game.Blocks)
        {
            if (block.EnablePhase == (int)Tutorial.TutorialStep)
            {
                return block;
            }
        }

        return null;
    }

    private void slide(Block block, int column)
    {
        var from = block.Node.LocalToWorld(new Vector2(block.Size.X * Block.GameSizePerUnit / 2f, Block.GameSizePerUnit / 2f));
        var to = from + new Vector2((column - block.BoardPosition.X) * Block.GameSizePerUnit, 0f);
        host.PointerDown(from, frame);
        host.PointerMove(to, frame);
        host.PointerUp(to, frame);
        if (game.State == GameController.GameState.Ready)
        {
            throw new InvalidOperationException($"the tutorial refused the move of the block it named to column {column}");
        }
    }

    private void press(Vector2 at)
    {
        host.PointerDown(at, frame);
        host.PointerUp(at, frame);
    }
}
