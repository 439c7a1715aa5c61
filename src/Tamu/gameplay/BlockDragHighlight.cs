/*
 * Marks the snap column during a drag by moving and resizing nodes; visibility is the node's own
 * active flag, off from Awake until Show.
 */
using System.Numerics;
using Tamu.Engine;

namespace Tamu.Gameplay;

/// <summary>Marks the column a dragged block would snap to, as wide as the block.</summary>
public sealed class BlockDragHighlight : Component
{
    internal Node _target = null!;
    internal Node _rect = null!;

    protected override void Awake() => Node.SetActive(false);

    public void Show(Block block, int col)
    {
        // Only X changes, so the marker keeps its height on the board; column 3 gives 360.
        _target.LocalPosition = new Vector2(col * Block.GameSizePerUnit, _target.LocalPosition.Y);
        _rect.Size = new Vector2(block.Size.X * Block.GameSizePerUnit, _rect.Size.Y);
        Node.SetActive(true);
    }

    public void Hide() => Node.SetActive(false);

    /// <summary>
    /// Read back from the position, rounded so float error cannot drop a column.
    /// </summary>
    internal int ShownColumn => (int)MathF.Round(_target.LocalPosition.X / Block.GameSizePerUnit);

    internal bool IsShown => Node.ActiveSelf;
}
