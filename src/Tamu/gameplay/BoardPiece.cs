using System.Runtime.InteropServices;

namespace Tamu.Gameplay;

/// <summary>A block as the board sees it: its leftmost cell, its width and its type, in four bytes.</summary>
[StructLayout(LayoutKind.Sequential, Size = 4)]
public readonly struct BoardPiece
{
    private readonly byte _x;
    private readonly byte _y;
    private readonly byte _width;
    private readonly byte _type;

    public BoardPiece(int x, int y, int width, BlockType type)
    {
        _x = (byte)x;
        _y = (byte)y;
        _width = (byte)width;
        _type = (byte)type;
    }

    public int X => _x;

    public int Y => _y;

    public int Width => _width;

    public BlockType Type => (BlockType)_type;

    public BoardPiece At(int x, int y) => new(x, y, _width, Type);
}
