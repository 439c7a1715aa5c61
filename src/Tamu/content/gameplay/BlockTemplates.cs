using System.Numerics;
using Tamu.Content.Art;
using Tamu.Engine;
using Tamu.Engine.UI;
using Tamu.Gameplay;

namespace Tamu.Content.Gameplay;

/// <summary>One block template per key the generator can ask for: A, B, C and E of widths 1 to 4, and D (gift).</summary>
public static class BlockTemplates
{
    private static readonly (string Letter, BlockType Type)[] Letters =
    [
        ("A", BlockType.NormalA), ("B", BlockType.NormalB), ("C", BlockType.NormalC),
        ("D", BlockType.Gift), ("E", BlockType.Lighting),
    ];

    public static BlockGenerator.BlockTemplate[] All()
    {
        var templates = new List<BlockGenerator.BlockTemplate>();
        foreach (var (letter, type) in Letters)
        {
            for (var width = 1; width <= 4; width++)
            {
                var w = width;
                templates.Add(new BlockGenerator.BlockTemplate($"block_{letter}_{w}", parent => build(parent, w, type)));
            }
        }

        return [.. templates];
    }

    private static Block build(Node parent, int width, BlockType type)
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
        block.SetVisual(ArtFactory.CreateBlockVisual(node, width, type));
        return block;
    }
}
