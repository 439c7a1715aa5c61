namespace Tamu.Gameplay;

public sealed partial class BlockGenerator
{
    /// <summary>One block of a row still to be built.</summary>
    public sealed class BlockData
    {
        public BlockType BlockType { get; set; }
        public int CellCount { get; set; }
        public Vector2Int Position { get; set; }
        public int EnablePhase { get; set; } = -1;
    }
}
