/*
 * Plays the proving-ground scenes by clicking fixed points and checking which controller ends up
 * on top of the SceneManager stack. The constructor resets the static state, creates the host,
 * registers the content and loads the first screen, in that order. From there each test alternates
 * ClickAndSettle with checks on the stack, on the screen found among the world's roots or on its
 * status text.
 */
using System.Numerics;
using Tamu.App;
using Tamu.Content.Framework;
using Tamu.Content.Proving;
using Tamu.Engine;
using Tamu.Engine.Hosting;
using Tamu.Engine.UI;
using Tamu.Framework.Scenes;

namespace Tamu.Tests.Framework;

/// <summary>The proving ground played through the pointer, as a developer would in the window.</summary>
public sealed class ProvingGroundTests : IDisposable
{
    /// <summary>
    /// Clicks go to these positions and not to named nodes, so moving a button in the content means
    /// changing its point here too.
    /// </summary>
    private static readonly Vector2 PopupButton = new(540f, 1440f);
    private static readonly Vector2 FullButton = new(540f, 1260f);
    private static readonly Vector2 RibbonButton = new(540f, 1080f);
    private static readonly Vector2 FadeButton = new(540f, 900f);
    private static readonly Vector2 Toggle = new(790f, 700f);
    private static readonly Vector2 AnotherButton = new(540f, 970f);
    private static readonly Vector2 PopupClose = new(540f, 790f);
    private static readonly Vector2 NestedClose = new(540f, 700f);

    private readonly HeadlessHost _host;

    public ProvingGroundTests()
    {
        SceneManager.ResetForTests();
        G.ResetForTests();
        _host = new HeadlessHost();
        FrameworkContent.Register();
        ProvingContent.Register();
        _host.LoadScene(ProvingNames.Screen);
        // Gives the first screen time to open before a test clicks on it.
        _host.RunFor(1f);
    }

    public void Dispose()
    {
        _host.Dispose();
        SceneManager.ResetForTests();
    }

    [Fact]
    public void Popup_opens_a_second_shielded_popup_above_it_and_both_close_back_to_the_screen()
    {
        ClickAndSettle(PopupButton);
        Assert.Equal(ProvingNames.Popup, SceneManager.Top()!.SceneName());

        ClickAndSettle(AnotherButton);
        var nested = SceneManager.Top()!;
        Assert.Equal(ProvingNames.Nested, nested.SceneName());
        // The nested popup must be numbered from 80 and have its shield as the first child of its
        // first canvas.
        Assert.Equal(80, nested.Supporter.m_CanvasArray[0].SortingOrder);
        Assert.Equal("Shield", nested.Supporter.m_CanvasArray[0].Node.Children[0].Name);

        ClickAndSettle(NestedClose);
        Assert.Equal(ProvingNames.Popup, SceneManager.Top()!.SceneName());
        ClickAndSettle(PopupClose);
        Assert.Equal(ProvingNames.Screen, SceneManager.Top()!.SceneName());
        // Two popups were opened on the way, yet the status is expected to count 1.
        Assert.Equal("Back on top  ·  1 opened", Status());
    }

    [Fact]
    public void Full_screen_view_puts_the_screen_to_sleep_until_its_back_button()
    {
        ClickAndSettle(FullButton);
        // The sleeping screen is still among the roots, so it can be found while inactive.
        var screen = Screen();
        Assert.False(screen.Node.ActiveSelf);

        ClickAndSettle(new Vector2(540f, 400f));
        Assert.True(screen.Node.ActiveSelf);
        // Same instance as before: the screen was woken, not built again.
        Assert.Same(screen, SceneManager.Top());
    }

    [Fact]
    public void Ribbon_drops_in_and_leaves_on_a_tap()
    {
        ClickAndSettle(RibbonButton);
        Assert.Equal(ProvingNames.Ribbon, SceneManager.Top()!.SceneName());

        ClickAndSettle(new Vector2(540f, 1400f));
        Assert.Equal(ProvingNames.Screen, SceneManager.Top()!.SceneName());
    }

    [Fact]
    public void Toggle_darkens_the_shields_and_fade_reloads_the_screen()
    {
        ClickAndSettle(Toggle);
        Assert.Equal(new Color(0f, 0f, 0f, 0.6f), SceneManager.ShieldColor);

        // Held from before the fade, because afterwards Screen() returns the newly built
        // controller.
        var before = Screen();
        ClickAndSettle(FadeButton);
        Assert.True(before.Node.IsDestroyed);
        Assert.Equal(ProvingNames.Screen, SceneManager.CurrentSceneName);
        Assert.Contains("Ready", Status());
    }

    private void ClickAndSettle(Vector2 at)
    {
        _host.Click(at);
        // Long enough for the opening, closing or fade to end; a click made during a change could
        // be lost.
        _host.RunFor(1.5f);
    }

    /// <summary>
    /// Searches afresh on each call and skips destroyed nodes, since a reload replaces the
    /// controller. It throws when no live screen exists.
    /// </summary>
    private ProvingGroundController Screen() =>
        _host.World.Roots.Select(r => r.Get<ProvingGroundController>()).First(c => c is not null && !c.Node.IsDestroyed)!;

    private string Status() => Screen().Status.Value;
}
