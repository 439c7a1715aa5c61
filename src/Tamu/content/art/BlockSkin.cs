using Tamu.Engine;

namespace Tamu.Content.Art;

/// <summary>The three shades a block is painted with: its body, the top bevel and the shadow.</summary>
public readonly record struct BlockSkin(Color Base, Color Light, Color Dark)
{
    public static BlockSkin For(BlockLook look) => look switch
    {
        BlockLook.Lavender => new(Palette.LavenderBase, Palette.LavenderLight, Palette.LavenderDark),
        BlockLook.Mint => new(Palette.MintBase, Palette.MintLight, Palette.MintDark),
        BlockLook.Gift => new(Palette.GiftBase, Palette.GiftLight, Palette.GiftDark),
        BlockLook.Bolt => new(Palette.BoltBase, Palette.BoltLight, Palette.BoltDark),
        _ => new(Palette.PeachBase, Palette.PeachLight, Palette.PeachDark),
    };
}
