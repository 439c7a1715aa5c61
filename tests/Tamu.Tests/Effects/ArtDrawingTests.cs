/*
 * Draws the game's art onto a recording canvas and checks the recorded calls: that they stay
 * inside the node's area, that different clips give different pictures, and that banners show
 * their words. Each test builds an EffectFixture, creates one piece of art in it, and poses it
 * with Play, which sets a clip and advances it by an exact time. Draw then records the whole
 * scene, not just the piece, so a test depends on nothing else being visible. AssertDrawsInside
 * and FrameAt combine the two steps for bounds checks and for comparing pictures.
 */
using System.Numerics;
using Tamu.Content.Art;
using Tamu.Content.Gameplay;
using Tamu.Effects;
using Tamu.Engine;
using Tamu.Engine.UI;
using Tamu.Gameplay;

namespace Tamu.Tests.Effects;

public sealed class ArtDrawingTests
{
    private static readonly BlockType[] BlockTypes =
    {
        BlockType.NormalA, BlockType.NormalB, BlockType.NormalC, BlockType.Gift, BlockType.Lighting,
    };

    /// <summary>
    /// Crosses the five block types with widths 1 to 4, giving 20 cases.
    /// </summary>
    public static TheoryData<int, BlockType> Blocks()
    {
        var data = new TheoryData<int, BlockType>();
        foreach (var type in BlockTypes)
        {
            for (int width = 1; width <= 4; width++)
            {
                data.Add(width, type);
            }
        }

        return data;
    }

    [Theory]
    [InlineData(3, BlockType.NormalA, "cell_3_1_idle", "cell_3_1_act")]
    [InlineData(1, BlockType.Lighting, "cell_1_5_idle", "cell_1_5_act")]
    [InlineData(4, BlockType.Gift, "cell_4_4_idle", "cell_4_4_act")]
    public void A_block_visual_carries_the_two_clips_named_after_its_width_and_type(int width, BlockType type, string idle, string act)
    {
        using var fx = new EffectFixture();
        var block = Visual(fx, width, type);

        // The keys are sorted ordinally so that the dictionary's own order doesn't matter; "act"
        // sorts before "idle", which is why the expected pair is reversed.
        Assert.Equal([act, idle], block.Get<ClipAnimation>()!.Clips.Keys.Order(StringComparer.Ordinal));
        // A cell is 120 units square, so a block of width 3 must measure 360 by 120.
        Assert.Equal(new Vector2(width * 120f, 120f), block.Size);
        Assert.Equal(Vector2.Zero, block.Pivot);
    }

    [Theory]
    [MemberData(nameof(Blocks))]
    public void Every_block_clip_draws_inside_the_block(int width, BlockType type)
    {
        using var fx = new EffectFixture();
        var block = Visual(fx, width, type);
        // Moves the block away from the board's corner, so art drawn at a fixed place instead of
        // relative to its node would fall outside the area.
        block.Parent!.LocalPosition = new Vector2(120f, 240f);

        foreach (var clip in new[] { C.ClipNames.Block.Idle(width, (int)type), C.ClipNames.Block.Act(width, (int)type) })
        {
            AssertDrawsInside(fx, block, clip, margin: 16f);
        }
    }

    [Theory]
    [MemberData(nameof(Blocks))]
    public void A_block_acts_differently_from_how_it_idles(int width, BlockType type)
    {
        using var fx = new EffectFixture();
        var block = Visual(fx, width, type);

        // Both clips are sampled at 0.3 s, so a difference comes from the clip and not from the
        // moment chosen.
        var idle = FrameAt(fx, block, C.ClipNames.Block.Idle(width, (int)type), 0.3f);
        var act = FrameAt(fx, block, C.ClipNames.Block.Act(width, (int)type), 0.3f);

        Assert.NotEqual(idle, act);
    }

    // The copy a drag leaves behind is cloned from the block's own art: it must be the same block, only fainter.
    [Theory]
    [InlineData(3, BlockType.NormalC)]
    [InlineData(2, BlockType.Gift)]
    [InlineData(1, BlockType.Lighting)]
    public void A_blocks_translucent_copy_draws_the_same_block_fainter(int width, BlockType type)
    {
        using var fx = new EffectFixture();
        var block = fx.AddBlock(2, 4, width, type);
        var copy = block.CreateTranslucentCopy(0.35f);
        // A frame of zero length runs with the copy in the scene but moves no clock, so the
        // original and the copy are drawn at the same moment.
        fx.Host.Step(0f);

        var frame = Draw(fx);
        // Both blocks are in the same recorded frame at the same position, so the calls are told
        // apart by the node that made them.
        var solid = frame.CallsOf(block.Node.Find("Block")!).Select(call => (call.Kind, call.Bounds, call.Color)).ToList();
        var faint = frame.CallsOf(copy.Find("Block")!).Select(call => (call.Kind, call.Bounds, call.Color)).ToList();

        Assert.Equal(block.Node.LocalPosition, copy.LocalPosition);
        Assert.NotEmpty(solid);
        // Equal sequences also mean equal counts. The next check needs that, because Zip stops at
        // the shorter list and would let missing calls pass.
        Assert.Equal(solid.Select(c => (c.Kind, c.Bounds)), faint.Select(c => (c.Kind, c.Bounds)));
        // The copy's alpha is the original's times 0.35, call by call: 1 becomes 0.35 and 0.5
        // becomes 0.175, compared to three decimals.
        Assert.All(solid.Zip(faint), pair => Assert.Equal(pair.First.Color.A * 0.35f, pair.Second.Color.A, 3));
    }

    [Theory]
    [InlineData("anim_idle")]
    [InlineData("anim_action_cute1")]
    [InlineData("anim_action_cute2")]
    [InlineData("fear_action")]
    [InlineData("sad_idle")]
    public void Every_clip_of_Tamu_draws_a_cat_of_its_own(string clip)
    {
        using var fx = new EffectFixture();
        var cat = ArtFactory.CreateMascot(fx.Root);
        cat.LocalPosition = new Vector2(540f, 1300f);

        AssertDrawsInside(fx, cat, clip, margin: 40f);
        // The idle clip is the reference for the others, so it is left out here: it would be
        // compared with itself and fail.
        if (clip != "anim_idle")
        {
            Assert.NotEqual(FrameAt(fx, cat, "anim_idle", 0.4f), FrameAt(fx, cat, clip, 0.4f));
        }
    }

    [Theory]
    [InlineData("anim_idle")]
    [InlineData("anim_suck")]
    public void Every_clip_of_the_vacuum_draws_inside_it(string clip)
    {
        using var fx = new EffectFixture();
        var vacuum = ArtFactory.CreateVacuum(fx.Root);
        vacuum.LocalPosition = new Vector2(417f, 1423f);

        AssertDrawsInside(fx, vacuum, clip, margin: 20f);
    }

    [Fact]
    public void The_vacuum_sucking_looks_different_from_the_vacuum_humming()
    {
        using var fx = new EffectFixture();
        var vacuum = ArtFactory.CreateVacuum(fx.Root);

        // Both frames come from one vacuum at the same place and the same 0.1 s, so only the clip
        // can make them differ.
        Assert.NotEqual(FrameAt(fx, vacuum, "anim_idle", 0.1f), FrameAt(fx, vacuum, "anim_suck", 0.1f));
    }

    [Theory]
    [InlineData("combo_2", "COMBO")]
    [InlineData("Awesome_4", "AWESOME!")]
    [InlineData("Crazy_8", "CRAZY!")]
    [InlineData("What_12", "WHAT?!")]
    [InlineData("Surreal_16", "SURREAL!")]
    [InlineData("Unbelievable_20", "UNBELIEVABLE!")]
    [InlineData("Impressive_24", "IMPRESSIVE!")]
    [InlineData("Mind-blowing_32", "MIND-BLOWING!")]
    public void Every_combo_clip_shows_its_word_on_the_banner(string clip, string word)
    {
        using var fx = new EffectFixture();
        var banner = EffectTemplates.ComboBanner(fx.Layer.Banners);

        AssertDrawsInside(fx, banner, clip, margin: 40f);
        // The bounds check leaves the clip at 85% of its length, so it is set again and moved to
        // 0.8 s, where the word must be on show.
        Play(fx, banner, clip, 0.8f);
        Assert.NotNull(Draw(fx).FindText(word));
    }

    [Fact]
    public void A_combo_banner_with_no_clip_playing_draws_nothing()
    {
        using var fx = new EffectFixture();
        EffectTemplates.ComboBanner(fx.Layer.Banners);

        // The fixture's own effect layer is in the scene too, so this also shows that an idle
        // layer adds no calls to the other tests' recordings.
        Assert.Empty(Draw(fx).Calls);
    }

    public static TheoryData<string> Effects => new()
    {
        "RowFlash", "LightningStrike", "LightningBolt", "LightningBurst", "PlusMove", "BestScoreBanner", "Firework",
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void Every_effect_draws_inside_its_node_while_it_plays(string effect)
    {
        using var fx = new EffectFixture();
        // The last arm takes "Firework", but also a name that matches no other arm, so a new entry
        // in Effects needs an arm of its own to be tested.
        var (node, clip) = effect switch
        {
            "RowFlash" => (ArtFactory.CreateRowFlash(fx.Layer.RowFlashes), C.ClipNames.Effects.RowFlash),
            "LightningStrike" => (ArtFactory.CreateLightningStrike(fx.Layer.Lightning, 3), C.ClipNames.Effects.Strike),
            "LightningBolt" => (ArtFactory.CreateLightningBolt(fx.Layer.Lightning), C.ClipNames.Effects.Bolt),
            "LightningBurst" => (ArtFactory.CreateLightningBurst(fx.Layer.Lightning), C.ClipNames.Effects.Burst),
            "PlusMove" => (ArtFactory.CreatePlusMove(fx.Layer.Lightning), C.ClipNames.Effects.PlusMove),
            "BestScoreBanner" => (ArtFactory.CreateBestScoreBanner(fx.Layer.Banners), C.ClipNames.Effects.BestScore),
            _ => (ArtFactory.CreateFirework(fx.Layer.Banners), C.ClipNames.Effects.Firework),
        };
        // Added to the position the factory gave rather than replacing it. It has to come before
        // the check, which measures the node's area once at its start.
        node.LocalPosition += new Vector2(100f, 600f);

        AssertDrawsInside(fx, node, clip, margin: 30f);
    }

    [Fact]
    public void The_start_banner_shows_its_label_the_score_and_go()
    {
        using var fx = new EffectFixture();
        fx.Effects.PlayStartGameEffect(2750);

        fx.Host.RunFor(1.2f);
        var early = Draw(fx);
        Assert.NotNull(early.FindText("BEST SCORE"));
        Assert.NotNull(early.FindText("2750"));

        // Brings the total to 2.4 s. By then the label must have given way to "GO!", so the two
        // phases may not overlap here.
        fx.Host.RunFor(1.2f);
        var late = Draw(fx);
        Assert.NotNull(late.FindText("GO!"));
        Assert.Null(late.FindText("BEST SCORE"));
    }

    [Fact]
    public void The_warning_glow_draws_only_while_it_is_visible()
    {
        using var fx = new EffectFixture();
        // With no warning the scene draws nothing, which lets the calls recorded later be taken as
        // the glow's own.
        Assert.Empty(Draw(fx).Calls);

        fx.Warning.Warning();
        fx.Host.RunFor(0.32f);
        var lit = Draw(fx);

        Assert.NotEmpty(lit.Calls);
        // The glow may reach 12 units past its node on each side.
        var board = WorldRect(fx.Warning.Node).Inflate(12f);
        Assert.All(lit.Calls, call => Assert.True(Within(call.Bounds, board), call.ToString()));
    }

    [Fact]
    public void The_drag_highlight_fills_the_column_it_is_given()
    {
        using var fx = new EffectFixture();
        var target = ArtFactory.CreateDragHighlight(fx.Board);
        target.LocalPosition = new Vector2(360f, 0f);
        // The test sizes the "Rect" child and not the highlight node itself: 240 by 1200 is two
        // cells wide and ten rows high.
        target.Find("Rect")!.Size = new Vector2(240f, 1200f);

        var frame = Draw(fx);

        // In world units the column runs from x 420 to 660 and from y 300 to 1500, the board's
        // origin being (60, 300). No margin is allowed, so the fill may not spill into a
        // neighbouring column.
        var column = new Rect(EffectFixture.BoardOrigin.X + 360f, EffectFixture.BoardOrigin.Y, 240f, 1200f);
        Assert.NotEmpty(frame.Calls);
        Assert.All(frame.Calls, call => Assert.True(Within(call.Bounds, column), call.ToString()));
    }

    /// <summary>The art of a block built from the game's own template.</summary>
    private static Node Visual(EffectFixture fx, int width, BlockType type) =>
        BlockTemplates.Create(fx.Board, width, type).Node.Find("Block")!;

    /// <summary>
    /// Samples the clip at four points of its length, so a clip of 2 s is drawn at 0.2, 0.7, 1.2
    /// and 1.7 s. The node must carry a ClipAnimation that knows the clip, or the lookup throws.
    /// The area is the node's world rect grown by the margin, measured before the clip plays.
    /// </summary>
    private static void AssertDrawsInside(EffectFixture fx, Node node, string clip, float margin)
    {
        var area = WorldRect(node).Inflate(margin);
        var duration = node.Get<ClipAnimation>()!.Clips[clip];
        foreach (var fraction in new[] { 0.1f, 0.35f, 0.6f, 0.85f })
        {
            Play(fx, node, clip, duration * fraction);
            var frame = Draw(fx);
            Assert.True(frame.IsBalanced);
            Assert.NotEmpty(frame.Calls);
            // At least one call must also be positioned in the area, besides the bounds of the
            // calls lying within it.
            Assert.Contains(frame.Calls, call => area.Contains(call.Position));
            Assert.All(frame.Calls, call => Assert.True(Within(call.Bounds, area), $"{clip} at {fraction}: {call}"));
        }
    }

    /// <summary>
    /// Turns the recorded calls into one text, a line per call, so two pictures are equal only when
    /// the same calls come in the same order with the same printed values. It leaves the clip
    /// playing at that time.
    /// </summary>
    private static string FrameAt(EffectFixture fx, Node node, string clip, float time)
    {
        Play(fx, node, clip, time);
        return string.Join("\n", Draw(fx).Calls.Select(call => call.ToString()));
    }

    /// <summary>
    /// The order matters: the clip is set, a frame of zero length lets the scene take it up, and
    /// only then is the animation advanced. Advancing the animation directly puts it at exactly the
    /// time asked for, without moving the host's clock or the other effects.
    /// </summary>
    private static void Play(EffectFixture fx, Node node, string clip, float time)
    {
        var animation = node.Get<ClipAnimation>()!;
        animation.SetAnimation(0, clip, true);
        fx.Host.Step(0f);
        animation.Advance(time);
    }

    /// <summary>
    /// A new canvas for each call, so calls from an earlier frame don't mix with this one.
    /// </summary>
    private static RecordingCanvas Draw(EffectFixture fx)
    {
        var canvas = new RecordingCanvas();
        SceneRenderer.Draw(fx.Host.World, canvas);
        return canvas;
    }

    /// <summary>
    /// Converts two opposite corners and sorts them, so the result has a positive size even if the
    /// conversion swaps the corners. Two corners are enough for a node that isn't rotated.
    /// </summary>
    private static Rect WorldRect(Node node)
    {
        var rect = node.LocalRect;
        var a = node.LocalToWorld(rect.Min);
        var b = node.LocalToWorld(rect.Max);
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>
    /// Touching edges count as inside and there is no tolerance, so callers that want slack inflate
    /// the outer rect first.
    /// </summary>
    private static bool Within(Rect inner, Rect outer) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.XMax <= outer.XMax && inner.YMax <= outer.YMax;
}
