namespace Tamu.Gameplay;

/// <summary>
/// The unfinished game, written when the player leaves and read back once at the next start.
/// Member order is the order of the stored JSON.
/// </summary>
public sealed class GameData
{
    public bool HasSaved;
    public int UseOMCCount;
    public bool HasBreakBestScore;
    public int CurrentScore;
    public int Level;
    public List<Block>? Blocks;
    public float GameDuration;

    /// <summary>Cleared cells counted towards the level; 0 in a record written before it existed.</summary>
    public int BlockCounting;

    public sealed class Block
    {
        public BlockType Type;
        public int CellCount;
        public int PositionX;
        public int PositionY;
    }
}
