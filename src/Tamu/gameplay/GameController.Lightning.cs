/*
 * Spreads lightning through a clear. checkLightingBlock takes the lightning blocks out of the row
 * clear, gathers what each one strikes through findLightingAffectBlocks, and calls itself on those
 * blocks until no new lightning is found. The effect calls onLightingComplete back to destroy the
 * struck blocks, while their score waits in _affectBlockLightingToDestroys for the turn code.
 * _blockToDestroys has to be filled, and the lightning list renewed, before the chain starts.
 */
using System.Collections;

namespace Tamu.Gameplay;

public partial class GameController
{
    /// <summary>
    /// Fires the lightning blocks among <paramref name="originalBlocks"/> and, through the blocks
    /// they hit, every lightning block reached in turn. Each fires once per clear (the ignore list);
    /// blocks hit leave the game's lists and are scored once through the lightning list.
    /// </summary>
    private IEnumerator checkLightingBlock(List<Block> originalBlocks, List<Block>? ignoreLightingBlocks)
    {
        var lightning = findDestroyBlocksByType(BlockType.Lighting, originalBlocks, forceRemove: true);
        var ignore = ignoreLightingBlocks ?? new List<Block>();
        if (ignoreLightingBlocks is not null)
        {
            lightning.RemoveAll(ignoreLightingBlocks.Contains);
        }

        if (lightning.Count == 0)
        {
            yield break;
        }

        // Set before the first yield, because the turn code zeroes this, starts the routine and
        // reads it at once to learn whether lightning fired.
        _lightingEffectTime = C.GameplayConfig.LightingEffectTime * 0.4f;
        ignore.AddRange(lightning);
        foreach (var strike in lightning)
        {
            if (!_affectBlockLightingToDestroys.Contains(strike))
            {
                _affectBlockLightingToDestroys.Add(strike);
            }

            var hit = findLightingAffectBlocks(strike);
            EffectController.ShowLightingEffect(strike, hit, onLightingComplete);
            foreach (var block in hit)
            {
                if (block.Type != BlockType.Lighting && !_affectBlockLightingToDestroys.Contains(block))
                {
                    _affectBlockLightingToDestroys.Add(block);
                }

                // The shared ignore list ends the recursion: the first call fires the lightning in
                // hit, and the calls for the remaining blocks find it ignored and stop.
                yield return checkLightingBlock(hit, ignore);
            }
        }

        OnLightningStrike?.Invoke(lightning.Count);
    }

    internal float LightingEffectTime => _lightingEffectTime;

    /// <summary>Raised with the number of lightning blocks that fired in one run of the chain.</summary>
    internal event Action<int>? OnLightningStrike;

    private List<Block> findDestroyBlocksByType(BlockType blockType, List<Block> originalBlocks, bool forceRemove)
    {
        var found = new List<Block>();
        // Runs backwards because originalBlocks can be _blockToDestroys itself, which shrinks as
        // matches are removed.
        for (var i = originalBlocks.Count - 1; i >= 0; i--)
        {
            var block = originalBlocks[i];
            if (block.Type != blockType)
            {
                continue;
            }

            found.Add(block);
            if (forceRemove)
            {
                _blockToDestroys.Remove(block);
            }
        }

        return found;
    }

    /// <summary>
    /// A struck block that also stands in a full row leaves _blockToDestroys here, so its cells
    /// count only through the lightning list.
    /// </summary>
    private List<Block> findLightingAffectBlocks(Block block)
    {
        var hit = findNearBLocks(block);
        foreach (var b in hit)
        {
            _blocks.Remove(b);
            _blockToDestroys.Remove(b);
        }

        return hit;
    }

    private void onLightingComplete(List<Block> affectBlocks) => destroyLightingBlocks(affectBlocks);

    private void destroyLightingBlocks(List<Block> blocks)
    {
        foreach (var block in blocks)
        {
            if (!block.IsAlive)
            {
                continue;
            }

            EffectController.ShowEndLighting(block.AnchorPosition, block.Size.X);
            block.DestroyItLighting();
        }
    }
}
