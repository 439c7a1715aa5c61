/*
 * Checks shakes and punches on two levels. Some tests inspect the offsets that Waypoints computes,
 * without running a tween; others step a world and watch the node. Shared rules are that movement
 * stays within the given strength, swings back and forth, ends exactly where it began, and repeats
 * for the same random source.
 */
using System.Numerics;
using Tamu.Engine.Tweens;

namespace Tamu.Engine.Tests.Tweening;

public class ShakeTests : TweenTestBase
{
    [Fact]
    public void A_block_shaken_sideways_stays_on_its_row_within_the_strength_and_ends_where_it_was()
    {
        var block = new Node("block") { LocalPosition = new Vector2(240f, 360f) };
        block.ShakePosition(0.8538f, new Vector2(45f, 0f), vibrato: 33, randomness: 180f, fadeOut: true);
        var seen = new List<Vector2>();

        // 60 frames make a full second, past the 0.8538 s shake, so the last position is the
        // settled one.
        for (int i = 0; i < 60; i++)
        {
            Host.Step(1f / 60f);
            seen.Add(block.LocalPosition);
        }

        Assert.All(seen, p => Assert.Equal(360f, p.Y));
        Assert.All(seen, p => Assert.InRange(p.X, 240f - 45.001f, 240f + 45.001f));
        // Without this check a block that never moved would pass the others.
        Assert.Contains(seen, p => MathF.Abs(p.X - 240f) > 5f);
        Assert.Equal(new Vector2(240f, 360f), block.LocalPosition);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Shake_offsets_turn_back_each_time_and_fade_only_when_asked(bool fadeOut)
    {
        // Zero randomness makes each offset reverse the one before, so the dot product below is
        // negative.
        var offsets = Waypoints.Shake(1f, new Vector2(10f), vibrato: 10, randomness: 0f, fadeOut, new Random(7));

        Assert.Equal(Vector2.Zero, offsets[^1]);
        for (int i = 1; i < offsets.Length - 1; i++)
        {
            Assert.True(Vector2.Dot(offsets[i], offsets[i - 1]) < 0f, $"offset {i} does not swing back");
            // When fading, each offset is shorter than the last by an equal share of 10. The loop
            // stops before the final offset, which is zero and has no direction.
            float expected = fadeOut ? offsets[i - 1].Length() - 10f / (offsets.Length - 1) : 10f;
            Assert.Equal(expected, offsets[i].Length(), 3);
        }
    }

    [Fact]
    public void A_replayed_world_shakes_the_same_way()
    {
        // With no source given, the draws must start over in each new world, so two runs match
        // exactly.
        Assert.Equal(ShakeInFreshWorld(random: null), ShakeInFreshWorld(random: null));
    }

    [Fact]
    public void A_shake_given_its_own_source_draws_from_it()
    {
        var seeded = ShakeInFreshWorld(new Random(3));

        Assert.Equal(seeded, ShakeInFreshWorld(new Random(3)));
        Assert.NotEqual(seeded, ShakeInFreshWorld(new Random(4)));
    }

    [Fact]
    public void A_punch_swings_out_then_back_past_the_start_by_its_elasticity()
    {
        var offsets = Waypoints.Punch(0.5f, new Vector2(0.2f), vibrato: 10, elasticity: 0.5f);

        Assert.Equal(new Vector2(0.2f), offsets[0]);
        // The swing back is limited to strength times elasticity, 0.2 × 0.5 = 0.1, and has to stay
        // below it.
        Assert.True(offsets[1].X < 0f && offsets[1].X > -0.1f);
        Assert.Equal(Vector2.Zero, offsets[^1]);
    }

    [Fact]
    public void Punches_and_rotation_shakes_come_back_to_their_start()
    {
        var node = new Node("n") { Scale = new Vector2(1f), Rotation = 30f };
        node.PunchScale(0.3f, 0.5f);
        node.ShakeRotation(0.5f, 20f);

        Run(0.25f);
        Assert.NotEqual(new Vector2(1f), node.Scale);

        Run(0.5f);
        Assert.Equal(new Vector2(1f), node.Scale);
        Assert.Equal(30f, node.Rotation);
    }

    /// <summary>
    /// Starts its own host before making the node, so every call begins from a new world. The 20
    /// frames cover a third of a second, all inside the 0.5 s shake, so each sample is taken in
    /// motion.
    /// </summary>
    private static List<float> ShakeInFreshWorld(Random? random)
    {
        using var host = new Tamu.Engine.Hosting.HeadlessHost();
        var block = new Node("block");
        block.ShakePosition(0.5f, new Vector2(45f, 0f), vibrato: 33, randomness: 180f, random: random);
        var xs = new List<float>();
        for (int i = 0; i < 20; i++)
        {
            host.Step(1f / 60f);
            xs.Add(block.LocalPosition.X);
        }

        return xs;
    }
}
