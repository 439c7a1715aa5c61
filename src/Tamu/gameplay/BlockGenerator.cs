/*
 * Turns row data into block objects: type and width form a key, the first template with that key
 * builds a block under the block zone, and Init then sets its cell, size and type. Results keep
 * the input order.
 */
using Tamu.Engine;

namespace Tamu.Gameplay;

/// <summary>Builds block objects from the templates set in the scene, one per type letter and width.</summary>
public sealed partial class BlockGenerator : Component
{
    internal BlockTemplate[] _blockTemplates = [];
    internal Node _blockZone = null!;

    public List<Block> NewBlocks(List<BlockData> blockDatas)
    {
        var blocks = new List<Block>(blockDatas.Count);
        foreach (var data in blockDatas)
        {
            var block = templateFor(keyOf(data)).Template(_blockZone);
            block.Init(data.Position, new Vector2Int(data.CellCount, 1), data.BlockType, data.EnablePhase);
            blocks.Add(block);
        }

        return blocks;
    }

    /// <summary>
    /// Template keys must match this format exactly: a Gift two cells wide gives block_D_2.
    /// </summary>
    internal static string keyOf(BlockData data) => $"block_{letterOf(data.BlockType)}_{data.CellCount}";

    /// <summary>
    /// NormalA has no arm of its own and takes A from the default, as does Empty.
    /// </summary>
    private static string letterOf(BlockType type) => type switch
    {
        BlockType.NormalB => "B",
        BlockType.NormalC => "C",
        BlockType.Gift => "D",
        BlockType.Lighting => "E",
        _ => "A",
    };

    private BlockTemplate templateFor(string key)
    {
        foreach (var template in _blockTemplates)
        {
            if (template.Key == key)
            {
                return template;
            }
        }

        // An unmatched key ends the whole NewBlocks call, so no list is returned.
        throw new InvalidOperationException();
    }
}
