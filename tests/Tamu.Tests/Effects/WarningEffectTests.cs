/*
 * Samples the warning glow's alpha at chosen times to pin down its repeating flicker and how
 * starting and stopping interact. Warning starts the cycle and StopWarning replaces it with a
 * short fade to dark; IsWarning tells which of the two was asked for last. Most runs use 5 ms
 * frames, fine enough to read the glow just after a beat ends.
 */
namespace Tamu.Tests.Effects;

public sealed class WarningEffectTests
{
    // One cycle: up in 0.3 s, then five pauses of 0.2 s each followed by a 0.3 s fade to
    // 0, 1, 0, 1, 0, then a 1.5 s rest; 4.3 s in all, and round again.
    [Theory]
    [InlineData(0.15f, 0.75f, 0.03f)]
    [InlineData(0.32f, 1f, 0f)]
    [InlineData(0.82f, 0f, 0f)]
    [InlineData(1.32f, 1f, 0f)]
    [InlineData(1.82f, 0f, 0f)]
    [InlineData(2.32f, 1f, 0f)]
    [InlineData(2.82f, 0f, 0f)]
    [InlineData(4.2f, 0f, 0f)]
    [InlineData(4.62f, 1f, 0f)]
    [InlineData(5.12f, 0f, 0f)]
    public void The_glow_flickers_five_times_rests_and_starts_again(float at, float alpha, float tolerance)
    {
        using var fx = new EffectFixture();
        fx.Warning.Warning();

        // The samples fall mostly 0.02 s after a fade ends: the first fade down runs from 0.5 s to
        // 0.8 s and is read at 0.82 s. The 0.15 s case expects 0.75 halfway up, not 0.5, so the
        // rise is eased: 1 − 0.5² = 0.75.
        fx.Host.RunFor(at, 0.005f);

        Assert.InRange(fx.Warning.Glow.Color.A, alpha - tolerance - 0.02f, alpha + tolerance + 0.02f);
    }

    [Fact]
    public void The_glow_starts_white_and_invisible()
    {
        using var fx = new EffectFixture();
        Assert.Equal(Tamu.Engine.Color.White.WithAlpha(0f), fx.Warning.Glow.Color);
    }

    [Fact]
    public void Warning_twice_in_a_row_starts_the_glow_once()
    {
        using var fx = new EffectFixture();
        fx.Warning.Warning();
        fx.Host.RunFor(0.15f, 0.005f);
        fx.Warning.Warning();

        // This makes 0.32 s since the first call but only 0.17 s since the second; a restarted
        // rise would not have reached 1 yet.
        fx.Host.RunFor(0.17f, 0.005f);

        Assert.Equal(1f, fx.Warning.Glow.Color.A, 3);
    }

    [Fact]
    public void Stopping_fades_from_where_the_glow_is_and_it_stays_dark()
    {
        using var fx = new EffectFixture();
        fx.Warning.Warning();
        // At 0.4 s the glow is in its first pause at full strength, so the fade starts from 1.
        fx.Host.RunFor(0.4f, 0.005f);

        fx.Warning.StopWarning();
        fx.Host.RunFor(0.15f, 0.005f);
        Assert.InRange(fx.Warning.Glow.Color.A, 0.05f, 0.95f);

        fx.Host.RunFor(0.2f, 0.005f);
        Assert.Equal(0f, fx.Warning.Glow.Color.A, 3);
        // Six seconds is more than a full 4.3 s cycle, so a loop still running would have lit the
        // glow again.
        fx.Host.RunFor(6f);
        Assert.Equal(0f, fx.Warning.Glow.Color.A, 3);
        Assert.False(fx.Warning.IsWarning);
    }

    [Fact]
    public void Stop_after_stop_and_stop_without_warning_change_nothing()
    {
        using var fx = new EffectFixture();
        fx.Warning.StopWarning();
        Assert.False(fx.Warning.IsWarning);

        fx.Warning.Warning();
        fx.Host.RunFor(0.32f, 0.005f);
        fx.Warning.StopWarning();
        fx.Host.RunFor(0.1f, 0.005f);
        float fading = fx.Warning.Glow.Color.A;
        fx.Warning.StopWarning();
        fx.Host.RunFor(0.05f, 0.005f);

        // The second stop must not halt or undo the fade that is under way.
        Assert.True(fx.Warning.Glow.Color.A < fading);
        Assert.False(fx.Warning.IsWarning);
    }

    [Fact]
    public void A_warning_after_a_stop_glows_again()
    {
        using var fx = new EffectFixture();
        fx.Warning.Warning();
        fx.Host.RunFor(0.32f, 0.005f);
        fx.Warning.StopWarning();
        fx.Host.RunFor(0.1f, 0.005f);

        // Called 0.1 s into the fade-out; the old fade must let go, or it would pull the new rise
        // down.
        fx.Warning.Warning();
        fx.Host.RunFor(0.32f, 0.005f);

        Assert.Equal(1f, fx.Warning.Glow.Color.A, 3);
        Assert.True(fx.Warning.IsWarning);
    }
}
