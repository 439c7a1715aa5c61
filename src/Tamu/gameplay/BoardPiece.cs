using System.Numerics;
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

    /// <summary>Every piece one row up: a new turn's push, a handful of vector adds for a whole board.</summary>
    internal static void RaiseAll(Span<BoardPiece> pieces)
    {
        if (!BitConverter.IsLittleEndian)
        {
            for (var k = 0; k < pieces.Length; k++)
            {
                pieces[k] = pieces[k].At(pieces[k].X, pieces[k].Y + 1);
            }

            return;
        }

        // Read as one little-endian word, a piece's row is its second byte.
        const uint OneRow = 1 << 8;
        var words = MemoryMarshal.Cast<BoardPiece, uint>(pieces);
        var i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var step = new Vector<uint>(OneRow);
            for (; i <= words.Length - Vector<uint>.Count; i += Vector<uint>.Count)
            {
                (new Vector<uint>(words[i..]) + step).CopyTo(words[i..]);
            }
        }

        for (; i < words.Length; i++)
        {
            words[i] += OneRow;
        }
    }
}
