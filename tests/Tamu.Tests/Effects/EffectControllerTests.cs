/*
 * Checks the effect controller from the caller's side: the seconds it returns for the puzzle to
 * wait, where it puts each effect node, how long the node lives, and what Stop removes. Tests
 * trigger an effect on the fixture's controller, find its node by name under the layer's parents,
 * then run virtual time to just before and just after the expected end. The last tests build
 * controllers of their own, unbound or partly bound, to check the fallbacks.
 */
using System.Numerics;
using Tamu.Content.Art;
using Tamu.Effects;
using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Tests.Effects;

public sealed class EffectControllerTests
{
    /// <summary>
    /// These are waiting times for the caller, not lifetimes of the nodes: a combo asks for 1.3 s
    /// while its banner stays for about 2.2 s.
    /// </summary>
    public static TheoryData<string, float> Durations => new()
    {
        { "clear row", 1.1538461f },
        { "combo", 1.3f },
        { "best score", 2.8f },
        { "start game", 3.5f },
    };

    [Theory]
    [MemberData(nameof(Durations))]
    public void Each_effect_answers_how_long_the_puzzle_waits_for_it(string effect, float expected)
    {
        using var fx = new EffectFixture();
        var block = fx.AddBlock(0, 1, 2);
        float seconds = effect switch
        {
            "clear row" => fx.Effects.ShowEffectClearRow(1, [block], 1, 1),
            "combo" => fx.Effects.PlayEffectCombo(2),
            "best score" => fx.Effects.PlayBestScoreEffect(500),
            _ => fx.Effects.PlayStartGameEffect(500),
        };

        Assert.Equal(expected, seconds, 5);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(10)]
    public void A_row_flash_covers_its_row_and_goes_with_the_clear(int row)
    {
        using var fx = new EffectFixture();
        fx.Effects.ShowEffectClearRow(row, [], 2, 3);

        var flash = Assert.Single(fx.Live(fx.Layer.RowFlashes, "RowFlash"));
        // Rows count from 1 and the flash hangs down from its position: row 4 is placed at y 480
        // and covers 360 to 480, so row 1 starts at the board's edge.
        Assert.Equal(new Vector2(0f, row * 120f), flash.LocalPosition);
        Assert.Equal(new Rect(0f, row * 120f - 120f, 960f, 120f), Shifted(flash.LocalRect, flash.LocalPosition));

        // Looks at 1.1 s and again at 1.2 s, on either side of the 1.154 s that a row clear lasts.
        fx.Host.RunFor(1.1f);
        Assert.Single(fx.Live(fx.Layer.RowFlashes, "RowFlash"));
        fx.Host.RunFor(0.1f);
        Assert.Empty(fx.Live(fx.Layer.RowFlashes, "RowFlash"));
    }

    /// <summary>
    /// Each row holds the effect, its node's name, its height above the parent and its lifetime in
    /// seconds.
    /// </summary>
    public static TheoryData<string, string, float, float> Banners => new()
    {
        { "combo", "ComboBanner", 180f, 2.2f },
        { "best score", "BestScoreBanner", 200f, 2.9f },
        { "start game", "StartGameBanner", 0f, 3.6f },
    };

    [Theory]
    [MemberData(nameof(Banners))]
    public void Banners_stand_above_their_parent_for_their_own_time(string effect, string name, float raise, float lifetime)
    {
        using var fx = new EffectFixture();
        _ = effect switch
        {
            "combo" => fx.Effects.PlayEffectCombo(2),
            "best score" => fx.Effects.PlayBestScoreEffect(1234),
            _ => fx.Effects.PlayStartGameEffect(1234),
        };

        var banner = Assert.Single(fx.Live(fx.Layer.Banners, name));
        Assert.Equal(new Vector2(0f, raise), banner.LocalPosition);
        // The lifetime is checked to within 0.1 s either way: the combo banner must be there at
        // 2.1 s and gone at 2.3 s.
        fx.Host.RunFor(lifetime - 0.1f);
        Assert.Single(fx.Live(fx.Layer.Banners, name));
        fx.Host.RunFor(0.2f);
        Assert.Empty(fx.Live(fx.Layer.Banners, name));
    }

    [Fact]
    public void Stop_removes_the_start_banner_at_once_and_leaves_other_banners_alone()
    {
        using var fx = new EffectFixture();
        fx.Effects.PlayStartGameEffect(900);
        fx.Effects.PlayEffectCombo(2);
        // Half a second is well within both banners' lifetimes, so the one that disappears does so
        // because of Stop.
        fx.Host.RunFor(0.5f);

        fx.Effects.Stop();

        Assert.Null(fx.Effects.StartGameObj);
        Assert.Empty(fx.Live(fx.Layer.Banners, "StartGameBanner"));
        Assert.Single(fx.Live(fx.Layer.Banners, "ComboBanner"));
    }

    [Fact]
    public void Stop_after_the_start_banner_has_gone_by_itself_does_nothing_more()
    {
        using var fx = new EffectFixture();
        fx.Effects.PlayStartGameEffect(900);
        // The start banner lasts about 3.6 s, so it is already gone at 4 s. Calling Stop twice
        // also checks that it can be repeated.
        fx.Host.RunFor(4f);

        fx.Effects.Stop();
        fx.Effects.Stop();

        Assert.Null(fx.Effects.StartGameObj);
    }

    [Fact]
    public void The_game_over_text_is_handed_back_and_removes_itself()
    {
        using var fx = new EffectFixture();
        var text = fx.Effects.PlayGameOverTextEffect();

        Assert.Same(fx.Layer.GameOverText, text.Parent);
        Assert.NotNull(text.Get<GameOverTextEffect>());
        // The text must survive 2.5 s and be destroyed by 2.7 s, though the caller holds a
        // reference to it.
        fx.Host.RunFor(2.5f);
        Assert.False(text.IsDestroyed);
        fx.Host.RunFor(0.2f);
        Assert.True(text.IsDestroyed);
    }

    [Fact]
    public void The_warning_request_reaches_the_glow()
    {
        using var fx = new EffectFixture();
        fx.Effects.PlayWarningEffect(true);
        Assert.True(fx.Warning.IsWarning);
        fx.Effects.PlayWarningEffect(false);
        Assert.False(fx.Warning.IsWarning);
    }

    [Fact]
    public void An_unbound_controller_shows_its_effects_on_its_own_node()
    {
        using var fx = new EffectFixture();
        // Bind is never called here, so the controller has no parents, templates or glow. The
        // effects must land on its own node, and the warning request must pass without an
        // exception.
        var bare = new Node("Bare", fx.Root).Add<EffectController>();

        bare.PlayEffectCombo(3);
        bare.ShowEffectClearRow(2, [], 1, 1);
        bare.PlayWarningEffect(true);

        Assert.Single(fx.Live(bare.Node, "ComboBanner"));
        Assert.Single(fx.Live(bare.Node, "RowFlash"));
        // A combo of 3 sends two plus pieces, and they fall back to the same node as the banner.
        Assert.Equal(2, fx.Live(bare.Node, "PlusMove").Count);
    }

    [Fact]
    public void A_template_the_scene_binds_replaces_the_games_own_and_the_rest_keep_theirs()
    {
        using var fx = new EffectFixture();
        var effects = new Node("Effects", fx.Root).Add<EffectController>();
        // Only the row flash gets a template of its own; the combo has just a parent, so it must
        // still use the built-in banner.
        effects.Bind(new EffectBindings
        {
            ClearRowEffParent = fx.Layer.RowFlashes,
            ComboEffectParent = fx.Layer.Banners,
            ClearRowEffect = parent => new Node("PlainFlash", parent),
        });

        effects.ShowEffectClearRow(3, [], 1, 1);
        effects.PlayEffectCombo(2);

        Assert.Empty(fx.Live(fx.Layer.RowFlashes, "RowFlash"));
        // The bound template only creates the node. The controller places it afterwards, at 3
        // times 120 for row 3.
        Assert.Equal(new Vector2(0f, 360f), Assert.Single(fx.Live(fx.Layer.RowFlashes, "PlainFlash")).LocalPosition);
        Assert.Single(fx.Live(fx.Layer.Banners, "ComboBanner"));
    }

    /// <summary>
    /// Moves a node's local rect into its parent's space by its position alone, which is enough for
    /// a node without rotation or scale.
    /// </summary>
    private static Rect Shifted(Rect rect, Vector2 by) => new(rect.X + by.X, rect.Y + by.Y, rect.Width, rect.Height);
}
