using System.Numerics;
using Tamu.Engine;

namespace Tamu;

/// <summary>One block on the board: one row high, one to four cells wide.</summary>
public sealed class Block : Component
{
    public const int GameSizePerUnit = 120;

    private Vector2Int _size;
    private Vector2Int _boardPosition;
    private BlockType _type;
    private int _enablePhase = -1;
    private Vector2 _anchorPosition;

    public Vector2Int Size => _size;

    public Vector2Int BoardPosition
    {
        get => _boardPosition;
        set
        {
            _boardPosition = value;
            _anchorPosition = CellPosition(value);
        }
    }

    public BlockType Type => _type;

    public int EnablePhase => _enablePhase;

    public Vector2 AnchorPosition => _anchorPosition;

    /// <summary>Where a block whose leftmost cell is <paramref name="cell"/> is drawn.</summary>
    public static Vector2 CellPosition(Vector2Int cell) =>
        new(cell.X * GameSizePerUnit, cell.Y * GameSizePerUnit - GameSizePerUnit);

    public void Init(Vector2Int position, Vector2Int size, BlockType type, int enablePhase)
    {
        BoardPosition = position;
        _size = size;
        _type = type;
        _enablePhase = enablePhase;
    }
}
