using System.Runtime.CompilerServices;

namespace Tamu.Gameplay;

/// <summary>One byte per row of the board, rows 0 (the entry row) to 10, bit x for column x.</summary>
[InlineArray(Board.RowCount)]
public struct RowBits
{
    private byte _row;
}
