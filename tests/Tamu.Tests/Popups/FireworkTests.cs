/*
 * Drives EffectFirework on a headless host and checks its delay, its repeated bursts and its stop.
 * The Firework helper builds an inactive effect under a shared canvas; a test then calls Play and
 * advances time with RunFor. A null Pose means that nothing is showing. Static game state is reset
 * before and after each test.
 */
using System.Numerics;
using Tamu.App;
using Tamu.Content.Art;
using Tamu.Effects;
using Tamu.Engine;
using Tamu.Engine.Hosting;
using Tamu.Engine.UI;
using Tamu.Gameplay;

namespace Tamu.Tests.Popups;

/// <summary>The fireworks behind the game-over card.</summary>
public sealed class FireworkTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Node _canvas;

    public FireworkTests()
    {
        G.ResetForTests();
        // The bursts' places are random; the fixed seed keeps the check that they all differ
        // repeatable.
        XRandom.Reseed(7);
        _canvas = new Node("Canvas") { Size = Camera.ReferenceSize, Pivot = Vector2.Zero };
        _canvas.Add<Canvas>();
    }

    public void Dispose()
    {
        _host.Dispose();
        G.ResetForTests();
    }

    [Fact]
    public void A_firework_shows_nothing_for_its_delay_then_keeps_bursting_at_new_places_in_range()
    {
        var firework = Firework(timeDelay: 1f);

        firework.Play();
        _host.RunFor(0.95f);
        Assert.True(firework.Node.ActiveSelf);
        Assert.Null(firework.skeletonFirework.Pose());

        var places = new List<Vector2>();
        firework.skeletonFirework.Complete += _ => places.Add(firework.skeletonFirework.Node.LocalPosition);
        // Brings the total to 1.05 s, just past the delay of 1 s.
        _host.RunFor(0.1f);
        Assert.Equal(C.ClipNames.Effects.Firework, firework.skeletonFirework.Pose()?.Name);
        // Four clip lengths leave slack for the three completed bursts required below.
        _host.RunFor(FireworkPainter.ClipSeconds * 4f);

        Assert.True(places.Count >= 3);
        Assert.Equal(places.Count, places.Distinct().Count());
        Assert.All(places, p =>
        {
            // InRange includes both ends, while the maximum itself is out of range for a place,
            // hence the - 1.
            Assert.InRange(p.X, EffectFirework.MinX, EffectFirework.MaxX - 1);
            Assert.InRange(p.Y, EffectFirework.MinY, EffectFirework.MaxY - 1);
        });
    }

    [Fact]
    public void Stopping_during_the_first_delay_cancels_the_pending_burst()
    {
        var firework = Firework(timeDelay: 1f);
        firework.Play();
        _host.RunFor(0.5f);

        firework.Stop();
        // Runs well past the 1 s at which the cancelled burst would have begun.
        _host.RunFor(2f);

        Assert.False(firework.Node.ActiveSelf);
        Assert.Null(firework.skeletonFirework.Current(0));
    }

    [Fact]
    public void A_stopped_firework_returns_to_rest_and_plays_again_from_its_delay()
    {
        var firework = Firework(timeDelay: 0.5f);
        firework.Play();
        _host.RunFor(2f);

        firework.Stop();
        Assert.Null(firework.skeletonFirework.Pose());
        firework.Play();
        // 0.4 s falls short of the 0.5 s delay and the next 0.2 s passes it, so the delay must
        // start afresh after a stop.
        _host.RunFor(0.4f);
        Assert.Null(firework.skeletonFirework.Pose());
        _host.RunFor(0.2f);

        Assert.Equal(C.ClipNames.Effects.Firework, firework.skeletonFirework.Pose()?.Name);
    }

    private EffectFirework Firework(float timeDelay)
    {
        var holder = new Node("Firework", _canvas) { LocalPosition = new Vector2(540f, 900f) };
        var burst = ArtFactory.CreateFirework(holder);
        var firework = holder.Add<EffectFirework>();
        firework.TimeDelay = timeDelay;
        firework.skeletonFirework = burst.Get<ClipAnimation>()!;
        // Left inactive once wired up; Play is what has to activate the node.
        holder.SetActive(false);
        return firework;
    }
}
