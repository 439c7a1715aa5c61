using Tamu.Engine;

namespace Tamu.Gameplay;

public sealed partial class BlockGenerator
{
    /// <summary>A block template: its key ("block_{letter}_{width}") and the factory that builds a copy under a parent.</summary>
    public sealed record BlockTemplate(string Key, Func<Node, Block> Template);
}
