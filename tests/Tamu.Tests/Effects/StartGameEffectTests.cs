/*
 * Follows the start-of-game banner from its off-stage pose through its timed entrance, and checks
 * that stopping it part-way leaves nothing behind. The fixture's effects object creates the banner
 * and keeps it in StartGameObj, from which the tests fetch the component that holds the labels.
 * Calls to RunFor add up, so each assertion belongs to the total time since the effect was
 * started.
 */
using System.Numerics;
using Tamu.Content.Art;
using Tamu.Effects;

namespace Tamu.Tests.Effects;

public sealed class StartGameEffectTests
{
    [Fact]
    public void A_new_banner_keeps_its_parts_off_stage()
    {
        using var fx = new EffectFixture();
        var intro = EffectTemplates.StartGameBanner(fx.Layer.Banners).Get<StartGameEffect>()!;

        Assert.Equal(new Vector2(-1000f, 120f), intro.BestScoreLabel.LocalPosition);
        Assert.Equal(new Vector2(1000f, -30f), intro.BestScoreScore.LocalPosition);
        Assert.Equal(Vector2.Zero, intro.GoLabel.Scale);
    }

    [Fact]
    public void The_introduction_brings_in_the_label_then_the_score_then_the_go()
    {
        using var fx = new EffectFixture();
        fx.Effects.PlayStartGameEffect(4321);
        var intro = fx.Effects.StartGameObj!.Get<StartGameEffect>()!;
        Assert.Equal("4321", intro.ScoreText.Text);

        // At 0.2 s the label has not yet left its starting place.
        fx.Host.RunFor(0.2f);
        Assert.Equal(-1000f, intro.BestScoreLabel.LocalPosition.X);

        // Now at 1.1 s: the label has arrived while the score is still on its way, which proves
        // the order of the two.
        fx.Host.RunFor(0.9f);
        Assert.Equal(0f, intro.BestScoreLabel.LocalPosition.X, 2);
        Assert.True(intro.BestScoreScore.LocalPosition.X > 0f);
        Assert.True(intro.BestScoreLabel.ActiveSelf);

        fx.Host.RunFor(0.5f);
        Assert.Equal(0f, intro.BestScoreScore.LocalPosition.X, 2);
        Assert.True(intro.BestScoreScore.ActiveSelf);
        Assert.Equal(Vector2.Zero, intro.GoLabel.Scale);

        // The change of scene falls between 1.6 s and 1.7 s: both best-score parts are switched
        // off and the go label starts to grow from zero.
        fx.Host.RunFor(0.1f);
        Assert.False(intro.BestScoreLabel.ActiveSelf);
        Assert.False(intro.BestScoreScore.ActiveSelf);
        Assert.True(intro.GoLabel.Scale.X > 0f);

        fx.Host.RunFor(1.4f);
        Assert.Equal(new Vector2(1.25f), intro.GoLabel.Scale);
    }

    [Fact]
    public void A_restart_during_the_introduction_removes_the_banner_at_once()
    {
        using var fx = new EffectFixture();
        fx.Effects.PlayStartGameEffect(800);
        var banner = fx.Effects.StartGameObj!;
        // By 1.7 s the go label is already growing, so this stop lands in the last beat.
        fx.Host.RunFor(1.7f);

        fx.Effects.Stop();

        // Checked before another frame runs, so the banner must be destroyed within Stop itself.
        Assert.True(banner.IsDestroyed);
        fx.Host.RunFor(2f);
        Assert.Empty(fx.Live(fx.Layer.Banners, "StartGameBanner"));
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.9f)]
    public void A_restart_before_the_last_beat_leaves_nothing_running(float restartAt)
    {
        using var fx = new EffectFixture();
        var errors = new List<string>();
        void keep(Tamu.Engine.LogLevel level, string text)
        {
            if (level >= Tamu.Engine.LogLevel.Warning)
            {
                errors.Add(text);
            }
        }

        // The sink is static and outlives the test, so the handler is taken off in the finally
        // block even when a call throws.
        Tamu.Engine.Log.Sink += keep;
        try
        {
            fx.Effects.PlayStartGameEffect(800);
            fx.Host.RunFor(restartAt);
            fx.Effects.Stop();
            // Four seconds is longer than the whole introduction, so a step left pending by Stop
            // would have time to run and log a warning or error.
            fx.Host.RunFor(4f);
        }
        finally
        {
            Tamu.Engine.Log.Sink -= keep;
        }

        Assert.Empty(errors);
        Assert.Empty(fx.Live(fx.Layer.Banners, "StartGameBanner"));
    }
}
