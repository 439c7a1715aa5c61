/*
 * Checks which banner clip a combo count selects, that the banner knows the configured combo
 * names, and how the plus pieces travel. The tests start a combo through the fixture's controller,
 * then look for live nodes under the effect layer and move virtual time on to see them change.
 */
using Tamu.Effects;
using Tamu.Engine.UI;

namespace Tamu.Tests.Effects;

/// <summary>
/// Counts 9, 10 and 15 share one clip, so the list of names ends at 9 and higher counts stay on the
/// last.
/// </summary>
public sealed class ComboBannerTests
{
    [Theory]
    [InlineData(2, "combo_2", 0)]
    [InlineData(3, "Awesome_4", 2)]
    [InlineData(4, "Crazy_8", 2)]
    [InlineData(5, "What_12", 2)]
    [InlineData(6, "Surreal_16", 2)]
    [InlineData(7, "Unbelievable_20", 2)]
    [InlineData(8, "Impressive_24", 2)]
    [InlineData(9, "Mind-blowing_32", 2)]
    [InlineData(10, "Mind-blowing_32", 2)]
    [InlineData(15, "Mind-blowing_32", 2)]
    public void The_banner_names_the_combo_and_big_combos_send_two_plus_pieces(int comboCount, string clip, int pieces)
    {
        using var fx = new EffectFixture();
        fx.Effects.PlayEffectCombo(comboCount);

        var banner = Assert.Single(fx.Live(fx.Layer.Banners, "ComboBanner"));
        var playing = banner.Get<ClipAnimation>()!.Current(0);
        Assert.Equal(clip, playing!.Name);
        Assert.False(playing.Loop);
        Assert.Equal(pieces, fx.Live(fx.Layer.PlusMoves, "PlusMove").Count);
    }

    [Fact]
    public void Every_combo_name_of_the_game_is_a_clip_of_the_banner()
    {
        using var fx = new EffectFixture();
        var banner = EffectTemplates.ComboBanner(fx.Layer.Banners).Get<ClipAnimation>()!;

        // Looks the configured names up in the banner's clips, so a renamed clip fails here with
        // the missing name as the message.
        foreach (var names in C.GameplayConfig.ComboAnimations.Values)
        {
            foreach (var name in names)
            {
                Assert.True(banner.Clips.ContainsKey(name), name);
            }
        }
    }

    [Fact]
    public void Plus_pieces_wait_up_to_a_moment_then_fly_from_the_parent_row_to_the_target_and_vanish()
    {
        using var fx = new EffectFixture(seed: 5);
        fx.Effects.PlayEffectCombo(4);
        var pieces = fx.Live(fx.Layer.PlusMoves, "PlusMove");
        // The pieces exist at once but are inactive during their wait; by 0.32 s both must have
        // started.
        Assert.All(pieces, piece => Assert.False(piece.ActiveSelf));

        fx.Host.RunFor(0.32f);
        // Pieces are positioned in their parent's space, so the target is converted to it before
        // comparing.
        var target = fx.Layer.PlusMoves.WorldToLocal(fx.Layer.PlusMoveTarget.WorldPosition);
        Assert.All(pieces, piece =>
        {
            Assert.True(piece.ActiveSelf);
            Assert.InRange(piece.LocalPosition.Y, 0f, target.Y);
            Assert.InRange(piece.LocalPosition.X, -370f, 369f);
        });

        fx.Host.RunFor(0.85f);
        // 1.17 s after the combo both have landed and been destroyed.
        Assert.All(pieces, piece => Assert.True(piece.IsDestroyed));
    }
}
