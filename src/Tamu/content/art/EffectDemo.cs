/*
 * Drives the effect controller through scripted acts, written as routines that start an effect and
 * then wait for it. Start chooses between looping over all the phases and playing a single one
 * beside a timer that stops the clock. The clearing and lightning acts build their own rows of
 * blocks in BlockZone and destroy them before they end, so the next act begins on an empty board.
 * Effects, BlockZone and Screen have to be set before Start runs.
 */
using System.Collections;
using System.Numerics;
using Tamu.Effects;
using Tamu.Engine;
using Tamu.Gameplay;

namespace Tamu.Content.Art;

/// <summary>
/// Plays every gameplay effect in turn on a little board, over and over, so they can be watched;
/// or plays one act and stops the clock at a chosen moment, so a screenshot can catch it.
/// </summary>
public sealed class EffectDemo : Component
{
    public EffectController Effects { get; set; } = null!;
    public Node BlockZone { get; set; } = null!;

    /// <summary>The whole screen, which the tip covers.</summary>
    public Node Screen { get; set; } = null!;

    /// <summary>With a value, only <see cref="Phase"/> plays and time stands still this long after it began.</summary>
    public float? FreezeAt { get; set; }

    public EffectDemoPhase Phase { get; set; }

    protected override void Start()
    {
        // The act and the timer run side by side, so the clock can stop in the middle of the act.
        if (FreezeAt is { } moment)
        {
            StartRoutine(play(Phase));
            StartRoutine(freezeAfter(moment));
        }
        else
        {
            StartRoutine(loop());
        }
    }

    private IEnumerator loop()
    {
        while (true)
        {
            foreach (var phase in Enum.GetValues<EffectDemoPhase>())
            {
                // Yielding the nested routine holds the loop until that act has finished, so acts
                // don't overlap.
                yield return play(phase);
            }
        }
    }

    private IEnumerator play(EffectDemoPhase phase)
    {
        switch (phase)
        {
            case EffectDemoPhase.Start:
                // The effect returns how long it lasts, and the act waits that long plus a short
                // pause.
                yield return Wait.Seconds(Effects.PlayStartGameEffect(12345) + 0.2f);
                break;
            case EffectDemoPhase.Clear:
                yield return clearTwoRows();
                break;
            case EffectDemoPhase.Lightning:
                yield return strike();
                break;
            case EffectDemoPhase.BestScore:
                yield return Wait.Seconds(Effects.PlayBestScoreEffect(0) + 0.2f);
                break;
            case EffectDemoPhase.Warning:
                Effects.PlayWarningEffect(true);
                yield return Wait.Seconds(4.5f);
                Effects.PlayWarningEffect(false);
                yield return Wait.Seconds(0.5f);
                break;
            case EffectDemoPhase.GameOver:
                Effects.PlayGameOverTextEffect();
                yield return Wait.Seconds(2.8f);
                break;
            default:
                yield return showTip();
                break;
        }
    }

    /// <summary>
    /// TimeScale is shared by the whole program and stays at 0 after this; EffectGalleryScene sets
    /// it back to 1 when it builds a scene.
    /// </summary>
    private static IEnumerator freezeAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        Time.TimeScale = 0f;
    }

    private IEnumerator clearTwoRows()
    {
        // Rows enter the board from below, so in a game lower rows are the newer, front-most blocks.
        var upper = row(2, [2, 2, 1, 3]);
        // The lower row comes first, so index i holds board row i + 1, the number passed to the
        // clear effect below.
        var rows = new[] { row(1, [3, 1, 4]), upper };
        yield return Wait.Seconds(0.6f);
        for (int i = 0; i < rows.Length; i++)
        {
            Effects.ShowEffectClearRow(i + 1, rows[i], 2, 3);
        }

        // The clear effect gets a head start of 0.23 s before the blocks go; the combo banner
        // follows 0.29 s later, about 1.12 s into the act.
        yield return Wait.Seconds(0.23f);
        foreach (var blocks in rows)
        {
            foreach (var block in blocks)
            {
                block.DestroyIt();
            }
        }

        yield return Wait.Seconds(0.29f);
        yield return Wait.Seconds(Effects.PlayEffectCombo(3) + 1.2f);
    }

    private IEnumerator strike()
    {
        var above = row(5, [1, 3, 2, 2]);
        var middle = row(4, [2, 2, 1, 3], lightningAt: 1);
        var below = row(3, [4, 4]);
        yield return Wait.Seconds(0.6f);
        var lightning = middle[1];
        // The targets are picked by hand from the lightning block's own row and the rows above and
        // below; nothing here works out which blocks it would reach.
        var hit = new List<Block> { middle[0], middle[2], above[1], below[0], below[1] };
        Effects.ShowEffectClearRow(4, middle, 1, 2);
        // The controller decides when to call back. For each struck block the end effect comes
        // first, as it needs the block's position and width before the block is destroyed.
        Effects.ShowLightingEffect(lightning, hit, struck =>
        {
            foreach (var block in struck)
            {
                Effects.ShowEndLighting(block.AnchorPosition, block.Size.X);
                block.DestroyItLighting();
            }
        });
        yield return Wait.Seconds(1.6f);
        foreach (var block in middle.Concat(above).Concat(below))
        {
            // Blocks the lightning already destroyed are skipped, so only the survivors are
            // cleared away.
            if (block.IsAlive)
            {
                block.DestroyIt();
            }
        }

        yield return Wait.Seconds(1.2f);
    }

    private IEnumerator showTip()
    {
        var tip = ArtFactory.CreateTipOverlay(Screen);
        tip.Show();
        yield return Wait.Seconds(3f);
        // A new overlay is created for each showing, so it has to be destroyed or the loop would
        // pile them up on the screen.
        Node.Destroy(tip.Node);
    }

    /// <summary>
    /// Lays blocks edge to edge from column 0, each starting where the previous one ended;
    /// lightningAt is an index into widths, and -1 matches none.
    /// </summary>
    private List<Block> row(int y, int[] widths, int lightningAt = -1)
    {
        var blocks = new List<Block>();
        int x = 0;
        for (int i = 0; i < widths.Length; i++)
        {
            // Ordinary types cycle through 1 to 3 by position: in row 2, widths 2, 2, 1, 3 start
            // at x = 0, 2, 4, 5 and get types 3, 2, 1, 2.
            var type = i == lightningAt ? BlockType.Lighting : (BlockType)(1 + (x + y) % 3);
            var node = new Node("Block", BlockZone) { Pivot = Vector2.Zero };
            var block = node.Add<Block>();
            block.SetVisual(ArtFactory.CreateBlockVisual(node, widths[i], type));
            block.Init(new Vector2Int(x, y), new Vector2Int(widths[i], 1), type, -1);
            blocks.Add(block);
            x += widths[i];
        }

        return blocks;
    }
}
