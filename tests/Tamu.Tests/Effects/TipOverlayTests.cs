/*
 * Drives the tip overlay through its life: built hidden, shown with two overlapping fades, and
 * removed by a press on its close button. The constructor gives each test its own headless host
 * and canvas; the test then runs the host for a set time and reads alphas and flags. Presses go
 * through the host's pointer, so they exercise the input path as well as the controller.
 */
using System.Numerics;
using Tamu.App;
using Tamu.Content.Art;
using Tamu.Effects;
using Tamu.Engine;
using Tamu.Engine.Hosting;
using Tamu.Engine.UI;

namespace Tamu.Tests.Effects;

public sealed class TipOverlayTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Node _canvas;
    private readonly TipController _tip;

    public TipOverlayTests()
    {
        _canvas = new Node("Canvas") { Size = new Vector2(1080f, 1920f), Pivot = Vector2.Zero };
        _canvas.Add<Canvas>();
        _tip = TipOverlay.Create(_canvas);
    }

    public void Dispose()
    {
        _host.Dispose();
        G.ResetForTests();
    }

    /// <summary>
    /// Worked out on each read, so it follows the button wherever the layout has put it.
    /// </summary>
    private Vector2 CloseButtonCentre => _tip.CloseBtn.Node.WorldPosition;

    [Fact]
    public void A_new_tip_waits_hidden_see_through_and_without_its_button()
    {
        Assert.False(_tip.Node.ActiveSelf);
        Assert.Equal(0f, _tip.Backgrounds.Alpha);
        Assert.Equal(0f, _tip.Texts.Alpha);
        Assert.False(_tip.CloseBtn.Node.ActiveSelf);
    }

    // The backdrop takes 0.5 s; the words start 0.25 s in and take 0.5 s more.
    [Theory]
    [InlineData(0.2f, 0.05f, 0.95f, 0f, 0f, false)]
    [InlineData(0.5f, 1f, 1f, 0.05f, 0.95f, false)]
    [InlineData(0.8f, 1f, 1f, 1f, 1f, true)]
    public void Showing_brings_in_the_backdrop_then_the_words_and_only_then_can_it_close(
        float at, float backdropMin, float backdropMax, float wordsMin, float wordsMax, bool canClose)
    {
        _tip.Show();

        // At 0.5 s, for example, the backdrop is done and the words are 0.25 s into their 0.5 s
        // fade; they finish at 0.75 s, so only the 0.8 s case may close.
        _host.RunFor(at);

        Assert.True(_tip.Node.ActiveInHierarchy);
        Assert.True(_tip.CloseBtn.Node.ActiveSelf);
        Assert.InRange(_tip.Backgrounds.Alpha, backdropMin, backdropMax);
        Assert.InRange(_tip.Texts.Alpha, wordsMin, wordsMax);
        Assert.Equal(canClose, _tip.CanClose);
    }

    [Fact]
    public void A_press_before_the_words_are_in_leaves_the_tip_up()
    {
        _tip.Show();
        // The button is already active at 0.4 s, so it is CanClose, still false, that must turn
        // the press away.
        _host.RunFor(0.4f);

        _host.Click(CloseButtonCentre);
        // Running on to 0.9 s shows that the early press neither closed the tip later nor cut the
        // words' fade short.
        _host.RunFor(0.5f);

        Assert.False(_tip.Node.IsDestroyed);
        Assert.True(_tip.CloseBtn.Node.ActiveSelf);
        Assert.Equal(1f, _tip.Texts.Alpha, 3);
    }

    [Fact]
    public void Closing_clears_and_hides_everything_and_removes_the_tip_for_good()
    {
        _tip.Show();
        _host.RunFor(0.8f);

        _host.Click(CloseButtonCentre);
        // A single frame is allowed for the close, so there is no fade-out to wait for.
        _host.Step();

        Assert.Equal(0f, _tip.Backgrounds.Alpha);
        Assert.Equal(0f, _tip.Texts.Alpha);
        Assert.False(_tip.CloseBtn.Node.ActiveSelf);
        Assert.True(_tip.Node.IsDestroyed);
        Assert.DoesNotContain(_tip.Node, _canvas.Children);
    }
}
