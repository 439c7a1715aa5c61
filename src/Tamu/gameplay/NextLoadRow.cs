/*
 * Turns a row of cells into one bar per run of neighbouring cells that hold the same block.
 * FillData drops the old bars through Clear, then builds new ones from _barTemplate under _parent,
 * so both must be set before a row with blocks arrives.
 */
using System.Numerics;
using Tamu.Engine;

namespace Tamu.Gameplay;

/// <summary>The strip under the board that shows, as bars, the row waiting in the entry row.</summary>
public sealed class NextLoadRow : Component
{
    internal Func<Node, Node> _barTemplate = null!;
    internal Node _parent = null!;
    private readonly List<Node> _objs = new(C.GameplayConfig.Columns);

    internal IReadOnlyList<Node> Bars => _objs;

    public void FillData(Block?[] blocks)
    {
        Clear();
        var start = 0;
        while (start < blocks.Length)
        {
            var block = blocks[start];
            if (block is null)
            {
                start++;
                continue;
            }

            var n = 0;
            while (start + n < blocks.Length && blocks[start + n] == block)
            {
                n++;
            }

            var bar = _barTemplate(_parent);
            bar.Size = new Vector2(116 * n, 20);
            // Cells are 120 apart and bars are placed by their centre: start 2 with n 3 gives
            // width 348 at x = 240 + 120 - 420 = -60.
            bar.LocalPosition = new Vector2(start * 120 + (n - 1) * 60 - 420, 0);
            _objs.Add(bar);
            start += n;
        }
    }

    public void Clear()
    {
        foreach (var bar in _objs)
        {
            bar.SetActive(false);
            Node.Destroy(bar);
        }

        _objs.Clear();
    }
}
