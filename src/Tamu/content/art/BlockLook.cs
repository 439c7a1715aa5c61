namespace Tamu.Content.Art;

/// <summary>What a block is painted as: its colour and what it wears on its face.</summary>
public enum BlockLook
{
    /// <summary>Peach, a round-eyed smile and paw prints.</summary>
    Peach,

    /// <summary>Lavender, happy closed eyes and sparkles.</summary>
    Lavender,

    /// <summary>Mint, a little open mouth and bubbles.</summary>
    Mint,

    /// <summary>A present tied with a ribbon.</summary>
    Gift,

    /// <summary>Bright yellow with a bolt.</summary>
    Bolt,
}
