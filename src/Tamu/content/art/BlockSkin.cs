using Tamu.Engine;
using Tamu.Gameplay;

namespace Tamu.Content.Art;

/// <summary>The three shades a block is painted with: its body, the top bevel and the shadow.</summary>
public readonly record struct BlockSkin(Color Base, Color Light, Color Dark)
{
    public static BlockSkin For(BlockType type) => type switch
    {
        BlockType.NormalB => new(ArtPalette.LavenderBase, ArtPalette.LavenderLight, ArtPalette.LavenderDark),
        BlockType.NormalC => new(ArtPalette.MintBase, ArtPalette.MintLight, ArtPalette.MintDark),
        BlockType.Gift => new(ArtPalette.GiftBase, ArtPalette.GiftLight, ArtPalette.GiftDark),
        BlockType.Lighting => new(ArtPalette.BoltBase, ArtPalette.BoltLight, ArtPalette.BoltDark),
        _ => new(ArtPalette.PeachBase, ArtPalette.PeachLight, ArtPalette.PeachDark),
    };
}
