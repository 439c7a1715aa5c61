/*
 * Block kinds; Block.Init passes their numeric values into clip names.
 */
namespace Tamu.Gameplay;

public enum BlockType
{
    Empty = 0,
    NormalA = 1,
    NormalB = 2,
    NormalC = 3,
    Gift = 4,
    Lighting = 5,
}
