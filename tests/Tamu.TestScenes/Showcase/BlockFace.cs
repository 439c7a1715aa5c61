namespace Tamu.TestScenes.Showcase;

/// <summary>What a showcase block wears on its front.</summary>
internal enum BlockFace
{
    Smile,
    Sleepy,
    Bow,
    Bolt,
}
