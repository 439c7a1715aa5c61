/*
 * Checks the lightning effect: bolts from the striker to each struck block, a crackle on the
 * blocks involved, a completion callback, and the flash at the end. Blocks come from the fixture
 * at chosen cells, ShowLightingEffect is called with the striker, the struck blocks and a
 * callback, and virtual time is run past the moments that matter. The callback hands the blocks
 * back to the game. Until it comes, Stop has to remove them itself, and afterwards it must leave
 * them alone.
 */
using System.Numerics;
using Tamu.Gameplay;

namespace Tamu.Tests.Effects;

public sealed class LightningEffectTests
{
    // The struck block's offset from a lightning block at column 3, row 5, and the bolt's turn.
    [Theory]
    [InlineData(-1, 0, 90f)]
    [InlineData(1, 0, -90f)]
    [InlineData(0, 1, 0f)]
    [InlineData(0, -1, 180f)]
    public void A_bolt_leaves_the_striking_centre_turned_towards_the_struck_block(int dx, int dy, float rotation)
    {
        using var fx = new EffectFixture();
        var lightning = fx.AddBlock(3, 5, 1, BlockType.Lighting);
        var struck = fx.AddBlock(3 + dx, 5 + dy, 1);

        fx.Effects.ShowLightingEffect(lightning, [struck], _ => { });

        var bolt = Assert.Single(fx.Live(fx.Layer.Lightning, "LightningBolt"));
        // Cells are 120 wide and rows count from 1, so the centre of column 3, row 5 is at (420,
        // 540).
        Assert.Equal(new Vector2(3 * 120 + 60, 4 * 120 + 60), bolt.LocalPosition);
        Assert.Equal(rotation, bolt.Rotation, 3);
        Assert.Equal(1f, bolt.Scale.X);
        // The length scale is the distance in cells times half the square root of two, so a
        // neighbour one cell away gives about 0.707. The width isn't scaled.
        Assert.Equal(MathF.Sqrt(2f) * 0.5f, bolt.Scale.Y, 4);
    }

    [Fact]
    public void A_bolt_to_a_wide_block_reaches_its_centre()
    {
        using var fx = new EffectFixture();
        var lightning = fx.AddBlock(0, 3, 2, BlockType.Lighting);
        var above = fx.AddBlock(1, 4, 4);

        fx.Effects.ShowLightingEffect(lightning, [above], _ => { });

        var bolt = Assert.Single(fx.Live(fx.Layer.Lightning, "LightningBolt"));
        // From the striker's centre (120, 300) to the wide block's centre (360, 420) is (240,
        // 120), about 268.3 long. That gives a turn of about -63.4 degrees, negative because the
        // target lies to the right, and a length scale of about 1.58.
        var span = new Vector2(1 * 120 + 240, 3 * 120 + 60) - new Vector2(120, 2 * 120 + 60);
        Assert.Equal(-MathF.Acos(span.Y / span.Length()) * 180f / MathF.PI, bolt.Rotation, 3);
        Assert.Equal(span.Length() / 120f * MathF.Sqrt(2f) * 0.5f, bolt.Scale.Y, 4);
    }

    [Fact]
    public void The_strike_lights_every_block_then_hands_them_back_with_the_striker_last()
    {
        using var fx = new EffectFixture();
        var lightning = fx.AddBlock(2, 2, 3, BlockType.Lighting);
        var left = fx.AddBlock(1, 2, 1);
        var below = fx.AddBlock(2, 1, 2);
        List<Block>? completed = null;

        fx.Effects.ShowLightingEffect(lightning, [left, below], blocks => completed = blocks);

        // The striker gets a crackle as well as its targets, each on its own node and sized to
        // that block.
        foreach (var block in new[] { lightning, left, below })
        {
            var strike = Assert.Single(fx.Live(block.Node, "LightningStrike"));
            Assert.Equal(Vector2.Zero, strike.LocalPosition);
            Assert.Equal(block.Node.Size, strike.Size);
        }

        Assert.Equal(2, fx.Live(fx.Layer.Lightning, "LightningBolt").Count);
        // At 0.6 s the bolts are gone but the callback hasn't come; it must have come by 0.85 s.
        fx.Host.RunFor(0.6f);
        Assert.Empty(fx.Live(fx.Layer.Lightning, "LightningBolt"));
        Assert.Null(completed);

        fx.Host.RunFor(0.25f);
        // The struck blocks keep the order they were passed in, and the striker, which the caller
        // didn't put in the list, is added at the end.
        Assert.Equal([left, below, lightning], completed);
    }

    [Fact]
    public void A_lightning_block_that_hits_nothing_completes_alone()
    {
        using var fx = new EffectFixture();
        var lightning = fx.AddBlock(0, 1, 4, BlockType.Lighting);
        List<Block>? completed = null;

        fx.Effects.ShowLightingEffect(lightning, [], blocks => completed = blocks);
        // With nothing struck there is no bolt, but the callback must still come in the same 0.85
        // s, or a caller waiting for it would be stuck.
        fx.Host.RunFor(0.85f);

        Assert.Empty(fx.Live(fx.Layer.Lightning, "LightningBolt"));
        Assert.Equal([lightning], completed);
    }

    /// <summary>
    /// The position passed in is the block's corner, and the flash goes to its centre: x 360 with
    /// width 3 gives 360 + 180 = 540, and y 480 gives 540. A negative y is used as it is.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1, 60f, 60f)]
    [InlineData(360f, 480f, 3, 540f, 540f)]
    [InlineData(480f, -120f, 4, 720f, -60f)]
    public void The_end_flash_sits_on_the_vanishing_block_for_the_length_of_a_clear(float x, float y, int width, float cx, float cy)
    {
        using var fx = new EffectFixture();
        fx.Effects.ShowEndLighting(new Vector2(x, y), width);

        var flash = Assert.Single(fx.Live(fx.Layer.Lightning, "LightningBurst"));
        Assert.Equal(new Vector2(cx, cy), flash.LocalPosition);
        // Still there at 1.1 s and destroyed by 1.2 s, around the 1.154 s of a row clear.
        fx.Host.RunFor(1.1f);
        Assert.False(flash.IsDestroyed);
        fx.Host.RunFor(0.1f);
        Assert.True(flash.IsDestroyed);
    }

    [Fact]
    public void Stop_cancels_running_strikes_and_removes_the_blocks_they_would_have_removed()
    {
        using var fx = new EffectFixture();
        var lightning = fx.AddBlock(4, 6, 2, BlockType.Lighting);
        var right = fx.AddBlock(6, 6, 1);
        var elsewhere = fx.AddBlock(0, 1, 3);
        var completions = 0;
        fx.Effects.ShowLightingEffect(lightning, [right], _ => completions++);
        // At 0.4 s the strike is still running. The 2 s after Stop go well past its normal end, so
        // a callback that was only delayed would be counted.
        fx.Host.RunFor(0.4f);

        fx.Effects.Stop();
        fx.Host.RunFor(2f);

        Assert.Equal(0, completions);
        Assert.False(lightning.IsAlive);
        Assert.False(right.IsAlive);
        // Stop removes just the blocks of the running strike; a block that took no part in it
        // stays.
        Assert.True(elsewhere.IsAlive);
    }

    [Fact]
    public void Stop_after_a_strike_has_completed_leaves_its_blocks_to_the_game()
    {
        using var fx = new EffectFixture();
        var lightning = fx.AddBlock(4, 6, 2, BlockType.Lighting);
        var right = fx.AddBlock(6, 6, 1);
        fx.Effects.ShowLightingEffect(lightning, [right], _ => { });
        // After 1 s the callback has already handed the blocks over, even though the crackles are
        // still showing, so Stop no longer has a claim on them.
        fx.Host.RunFor(1f);

        fx.Effects.Stop();

        Assert.True(lightning.IsAlive);
        Assert.True(right.IsAlive);
    }

    [Fact]
    public void The_crackle_on_a_block_goes_once_the_struck_blocks_would_have_vanished()
    {
        using var fx = new EffectFixture();
        var lightning = fx.AddBlock(4, 6, 2, BlockType.Lighting);
        var right = fx.AddBlock(6, 6, 1);
        fx.Effects.ShowLightingEffect(lightning, [right], _ => { });

        // The crackle outlasts the callback: it is still on the struck block at 1.15 s and gone
        // from both blocks at 1.25 s.
        fx.Host.RunFor(1.15f);
        Assert.Single(fx.Live(right.Node, "LightningStrike"));
        fx.Host.RunFor(0.1f);
        Assert.Empty(fx.Live(right.Node, "LightningStrike"));
        Assert.Empty(fx.Live(lightning.Node, "LightningStrike"));
    }
}
