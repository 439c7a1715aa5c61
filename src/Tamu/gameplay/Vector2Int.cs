namespace Tamu.Gameplay;

/// <summary>An integer pair: a board cell (column, row) or a block size (width, height).</summary>
public readonly record struct Vector2Int(int X, int Y);
