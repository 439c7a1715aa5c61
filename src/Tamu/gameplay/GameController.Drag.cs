/*
 * Turns pointer drags on a block into sideways moves along its row. bindDragHandlers hooks a block
 * up; the begin handler records where pointer and block started, the drag handler slides the block
 * within its free span, and the end handler either passes the nearest column to acceptMove or
 * keeps the block's board position. Begin and drag act only in the Ready state, and nothing here
 * changes the board before a move is accepted.
 */
using System.Numerics;
using Tamu.Engine;

namespace Tamu.Gameplay;

public partial class GameController
{
    private const float CloneOpacity = 0.35f;

    private Block? _currentBlock;
    private float _startPositionX;
    private Vector2 _startAnchorPosition;
    private Node? _blockClone;

    private void bindDragHandlers(Block block)
    {
        block.OnBeginDragCB = onBeginDrag;
        block.OnDragCB = onDrag;
        block.OnEndDragCB = onEndDrag;
    }

    /// <summary>In the tutorial only the block tagged with the current step may be touched.</summary>
    private bool isGuardedByTutorial(Block block) =>
        TutorialController.CanPlay && block.EnablePhase != (int)TutorialController.TutorialStep;

    /// <summary>
    /// Maps the viewport's 0 to 1 onto canvas units centred on zero: on a canvas 800 wide, 0.75
    /// gives 200.
    /// </summary>
    private float pointerX(PointerEventData eventData)
    {
        var v = Camera.Main.ScreenToViewportPoint(eventData.Position).X;
        return (v - 0.5f) * MainCanvasRect.Size.X;
    }

    private void onBeginDrag(Block block, PointerEventData eventData)
    {
        if (_gameState != GameState.Ready || isGuardedByTutorial(block))
        {
            return;
        }

        // A clone left from an earlier drag must go first, since the field is overwritten below
        // and would lose it.
        Highlight.Hide();
        destroyClone();
        _currentBlock = block;
        _startPositionX = pointerX(eventData);
        _startAnchorPosition = block.AnchorPosition;
        Highlight.Show(block, block.BoardPosition.X);
        _blockClone = block.CreateTranslucentCopy(CloneOpacity);
    }

    private void onDrag(Block block, PointerEventData eventData)
    {
        if (_gameState != GameState.Ready || isGuardedByTutorial(block) || block != _currentBlock)
        {
            return;
        }

        // Measured from the drag's start, not the last event, so no error builds up. The limits
        // come from the board, which still holds the block in its old column: a block of width 2
        // at column 3, with columns 0 and 7 taken, can go from 1 to 5.
        var newX = _startAnchorPosition.X + (pointerX(eventData) - _startPositionX);
        var newY = _startAnchorPosition.Y;
        newX = Math.Clamp(newX, getLeftColumnEmpty(block) * Block.GameSizePerUnit, getRightColumnEmpty(block) * Block.GameSizePerUnit);
        block.SetAnchorPosition(new Vector2(newX, newY));
        Highlight.Show(_currentBlock, columnAt(newX));
    }

    private void onEndDrag(Block block, PointerEventData eventData)
    {
        if (isGuardedByTutorial(block))
        {
            return;
        }

        // Done before the state check, so a drag cut short by a state change leaves no highlight
        // or clone behind.
        Highlight.Hide();
        destroyClone();
        if (_gameState != GameState.Ready)
        {
            return;
        }

        var a = block.AnchorPosition;
        if (canPutBlockAtPosition(block, a))
        {
            var col = columnAt(a.X);
            var allowed = !TutorialController.CanPlay
                || !C.TutorialConfig.LimitPositions.TryGetValue(TutorialController.TutorialStep, out var limit)
                || col == limit;
            if (allowed && col != block.BoardPosition.X)
            {
                // The drag is over with the move: a finger pressed again during the turn got no
                // drag of its own, and must not carry on this one from where it started.
                _currentBlock = null;
                acceptMove(block, col);
            }
            else
            {
                block.BoardPosition = block.BoardPosition;
            }
        }
        else
        {
            block.BoardPosition = block.BoardPosition;
            _currentBlock = null;
        }
    }

    /// <summary>The column a dragged block settles into: the nearest, and the even one at a tie.</summary>
    private static int columnAt(float anchorX) => (int)MathF.Round(anchorX / Block.GameSizePerUnit, MidpointRounding.ToEven);

    private void destroyClone()
    {
        if (_blockClone is not null)
        {
            _blockClone.SetActive(false);
            Node.Destroy(_blockClone);
            _blockClone = null;
        }
    }
}
