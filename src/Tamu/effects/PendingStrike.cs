using Tamu.Gameplay;

namespace Tamu.Effects;

/// <summary>A lightning effect still running: the block that fired and the blocks it hit, which
/// nothing but the effect's end will remove from the screen.</summary>
internal sealed record PendingStrike(Block Target, IReadOnlyList<Block> Hit);
