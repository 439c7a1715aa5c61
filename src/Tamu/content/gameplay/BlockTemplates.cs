using System.Numerics;
using Tamu.Content.Art;
using Tamu.Engine;
using Tamu.Engine.UI;
using Tamu.Gameplay;

namespace Tamu.Content.Gameplay;

/// <summary>One block template per key the generator can ask for: A, B, C and E of widths 1 to 4, and D (gift).</summary>
public static class BlockTemplates
{
    private static readonly (string Letter, BlockType Type, BlockLook Look)[] Kinds =
    [
        ("A", BlockType.NormalA, BlockLook.Peach), ("B", BlockType.NormalB, BlockLook.Lavender), ("C", BlockType.NormalC, BlockLook.Mint),
        ("D", BlockType.Gift, BlockLook.Gift), ("E", BlockType.Lighting, BlockLook.Bolt),
    ];

    public static BlockGenerator.BlockTemplate[] All()
    {
        var templates = new List<BlockGenerator.BlockTemplate>();
        foreach (var (letter, type, _) in Kinds)
        {
            for (var width = 1; width <= 4; width++)
            {
                var w = width;
                templates.Add(new BlockGenerator.BlockTemplate($"block_{letter}_{w}", parent => Create(parent, w, type)));
            }
        }

        return [.. templates];
    }

    /// <summary>A block as the game builds one, not yet placed: <see cref="Block.Init"/> puts it on its cell.</summary>
    public static Block Create(Node parent, int width, BlockType type)
    {
        var node = new Node($"block_{width}_{(int)type}", parent)
        {
            Pivot = Vector2.Zero,
            Size = new Vector2(width * Block.GameSizePerUnit, Block.GameSizePerUnit),
        };

        // A clear image makes the whole cell span take the finger, whatever the art draws.
        var touch = node.Add<Image>();
        touch.Color = Color.Clear;
        var block = node.Add<Block>();
        block.SetVisual(ArtFactory.CreateBlockVisual(
            node, width, lookOf(type), C.ClipNames.Block.Idle(width, (int)type), C.ClipNames.Block.Act(width, (int)type)));
        return block;
    }

    /// <summary>How a block of <paramref name="type"/> is painted.</summary>
    private static BlockLook lookOf(BlockType type)
    {
        foreach (var kind in Kinds)
        {
            if (kind.Type == type)
            {
                return kind.Look;
            }
        }

        return BlockLook.Peach;
    }
}
