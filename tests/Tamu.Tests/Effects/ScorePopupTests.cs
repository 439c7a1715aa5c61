/*
 * Checks the score popups that rise from blocks when a row is cleared. The tests reach them by two
 * routes: through the row-clear call, which hangs one popup on each block's node, and straight
 * from the template followed by Play. The host is run for set spans, so height and alpha can be
 * read at chosen moments.
 */
using System.Numerics;
using Tamu.Content.Art;
using Tamu.Effects;
using Tamu.Engine;
using Tamu.Gameplay;
using Tamu.Utils;

namespace Tamu.Tests.Effects;

public sealed class ScorePopupTests
{
    // widths of the row's blocks, combo multiplier, level → each block's points
    [Theory]
    [InlineData(new[] { 3, 1, 4 }, 1, 1, new[] { "3", "1", "4" })]
    [InlineData(new[] { 2, 2 }, 4, 3, new[] { "24", "24" })]
    [InlineData(new[] { 4, 4 }, 32, 13, new[] { "1664", "1664" })]
    public void Each_cleared_block_shows_the_points_it_brings(int[] widths, int combo, int level, string[] texts)
    {
        using var fx = new EffectFixture();
        var blocks = new List<Block>();
        int column = 0;
        foreach (var width in widths)
        {
            blocks.Add(fx.AddBlock(column, 2, width));
            column += width;
        }

        // A block's points are width × combo × level: in the second case 2 × 4 × 3 gives 24 for
        // either block.
        fx.Effects.ShowEffectClearRow(2, blocks, combo, level);

        for (int i = 0; i < blocks.Count; i++)
        {
            var popup = Assert.Single(fx.Live(blocks[i].Node, "ScorePopup"));
            Assert.Equal(texts[i], popup.Get<ScoreBlockEffect>()!.Score.Text);
            // The expected x is 60 per cell of width, so a block 3 wide has its popup at (180,
            // 60).
            Assert.Equal(new Vector2(widths[i] * 60f, 60f), popup.LocalPosition);
        }
    }

    [Fact]
    public void Popups_take_only_the_five_score_colours_and_every_one_of_them_turns_up()
    {
        using var fx = new EffectFixture(seed: 9);
        var allowed = C.GameplayConfig.ScoreBlockColors.Select(ColorUtility.HexToColor).ToHashSet();
        var seen = new HashSet<Color>();
        var block = fx.AddBlock(0, 1, 1);

        for (int i = 0; i < 200; i++)
        {
            var popup = EffectTemplates.ScorePopup(block.Node).Get<ScoreBlockEffect>()!;
            popup.Play(i);
            seen.Add(popup.Score.Color);
        }

        // Subset alone would pass with a single colour; the equal counts on top of it make the two
        // sets the same.
        Assert.Subset(allowed, seen);
        Assert.Equal(allowed.Count, seen.Count);
    }

    [Fact]
    public void A_popup_rises_fades_and_is_gone_after_its_length()
    {
        using var fx = new EffectFixture();
        var block = fx.AddBlock(1, 3, 2);
        var popup = EffectTemplates.ScorePopup(block.Node);
        popup.LocalPosition = new Vector2(120f, 60f);
        popup.Get<ScoreBlockEffect>()!.Play(40);

        fx.Host.RunFor(0.5f);
        Assert.Equal(1f, popup.Alpha, 3);
        Assert.InRange(popup.LocalPosition.Y, 61f, 129f);

        // The spans add up: at 1.1 s the popup has climbed from 60 to 130 and faded out but still
        // exists, and by 1.25 s it is gone.
        fx.Host.RunFor(0.6f);
        Assert.Equal(130f, popup.LocalPosition.Y, 2);
        Assert.Equal(0f, popup.Alpha, 2);
        Assert.False(popup.IsDestroyed);

        fx.Host.RunFor(0.15f);
        Assert.True(popup.IsDestroyed);
        Assert.True(block.IsAlive);
    }
}
