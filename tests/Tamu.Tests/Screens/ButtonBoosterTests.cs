/*
 * Builds the three booster buttons on a bare canvas in a headless host and clicks them at their
 * world position, so a tap goes through the host's input and not straight to a handler. The stock
 * lives in the global G.ProfileService, which a test fills before it calls build. After a tap the
 * tests compare three things: what the button shows, what the profile stores, and what
 * OnUseBooster reported into _used. Since G is shared static state, it is reset both before and
 * after a test.
 */
using System.Numerics;
using Tamu.App;
using Tamu.Content.Art;
using Tamu.Engine;
using Tamu.Engine.Hosting;
using Tamu.Engine.UI;
using Tamu.Profile;
using Tamu.Screens.Widgets;

namespace Tamu.Tests.Screens;

/// <summary>
/// The three booster buttons with the stock the profile holds: locked (−1) grey with a padlock
/// and a bubble that says so, spending nothing; unlocked with their count, spending one unit a
/// tap and telling it; at 0 a "+" that a tap does not spend.
/// </summary>
public sealed class ButtonBoosterTests : IDisposable
{
    private static readonly Vector2 Centre = new(540f, 120f);

    private readonly HeadlessHost _host = new();
    private readonly Node _canvas;
    private readonly List<BoosterType> _used = [];

    public ButtonBoosterTests()
    {
        G.ResetForTests();
        Log.WriteToConsole = false;
        // A new service after the reset gives the test a profile with no booster unlocked, the
        // state the first test reads.
        G.ProfileService = new ProfileService();
        _canvas = new Node("Canvas") { Size = Camera.ReferenceSize, Pivot = Vector2.Zero };
        _canvas.Add<Canvas>();
    }

    public void Dispose()
    {
        _host.Dispose();
        G.ResetForTests();
    }

    public static TheoryData<BoosterType> Types => [BoosterType.Lightning, BoosterType.Scratching, BoosterType.Purring];

    [Fact]
    public void A_new_profile_shows_all_three_grey_with_a_padlock_and_no_stock()
    {
        // No stock is set first, so this is the untouched profile, where -1 means locked.
        var buttons = build();

        Assert.Equal([BoosterType.Lightning, BoosterType.Scratching, BoosterType.Purring], buttons.Select(b => b.GetBoosterType()));
        Assert.All(buttons, button =>
        {
            Assert.Equal(-1, button.amountSkill);
            Assert.False(button.BoosterBt.Enable);
            // ActiveInHierarchy also needs the parents to be active, so the padlock must really be
            // showing, not just be switched on itself.
            Assert.True(button.iconLock.ActiveInHierarchy);
            Assert.False(button.TextAmountSkill.Node.ActiveSelf);
            Assert.True(button.materialGrayScale.IsOn(button.Node.Get<Image>()!));
            Assert.True(button.materialGrayScale.IsOn(button.iconSkill));
        });
    }

    [Theory]
    [MemberData(nameof(Types))]
    public void Tapping_a_locked_booster_spends_nothing_and_pops_the_bubble_for_three_seconds_and_a_half(BoosterType type)
    {
        var button = build().Single(b => b.GetBoosterType() == type);
        var bubble = button.Popup;

        tap(button);
        Assert.True(bubble.ActiveSelf);
        _host.RunFor(0.3f);
        Assert.Equal(Vector2.One, bubble.Scale);
        // This second tap comes while the bubble is up. The waits reach about 3.5 s after the
        // first tap with the bubble still there, then about 3.65 s with it gone; a full 3.5 s
        // counted again from this tap would last until about 3.8 s.
        tap(button);
        _host.RunFor(3.2f);
        Assert.True(bubble.ActiveSelf);
        _host.RunFor(0.15f);

        Assert.False(bubble.ActiveSelf);
        Assert.Equal(-1, stockOf(type));
        Assert.Equal(-1, button.amountSkill);
        Assert.Empty(_used);
        Assert.True(button.iconLock.ActiveInHierarchy);
    }

    [Theory]
    [MemberData(nameof(Types))]
    public void A_tap_spends_one_unit_stores_it_and_tells_it_once(BoosterType type)
    {
        // The stock goes in before build, so the button has to pick up the 2 when it is made.
        G.ProfileService.SetAmountBooster(type, 2);
        var button = build().Single(b => b.GetBoosterType() == type);
        Assert.Equal("2", button.TextAmountSkill.Value);
        Assert.False(button.iconLock.ActiveInHierarchy);
        Assert.False(button.materialGrayScale.IsOn(button.iconSkill));
        // The icon list counts from zero while the booster types tested here start one higher,
        // hence the minus one.
        Assert.Equal(button.listIconSkill[(int)type - 1], button.iconSkill.Painter);

        tap(button);

        Assert.Equal("1", button.TextAmountSkill.Value);
        Assert.Equal(1, stockOf(type));
        // The list holds the type exactly once, so a tap reported twice or by another button fails
        // here.
        Assert.Equal([type], _used);
        Assert.False(button.Popup.ActiveSelf);
    }

    [Fact]
    public void An_empty_unlocked_booster_shows_a_plus_and_a_tap_changes_nothing()
    {
        G.ProfileService.SetAmountBooster(BoosterType.Purring, 0);
        var button = build().Single(b => b.GetBoosterType() == BoosterType.Purring);
        Assert.Equal("+", button.TextAmountSkill.Value);
        Assert.True(button.BoosterBt.Enable);

        tap(button);

        Assert.Equal(0, stockOf(BoosterType.Purring));
        Assert.Equal("+", button.TextAmountSkill.Value);
        Assert.Empty(_used);
        Assert.False(button.Popup.ActiveSelf);
    }

    [Fact]
    public void A_button_shown_again_still_spends_one_unit_a_tap()
    {
        G.ProfileService.SetAmountBooster(BoosterType.Lightning, 3);
        var button = build().Single(b => b.GetBoosterType() == BoosterType.Lightning);

        // Hiding and showing the canvas switches the button off and on again. If that attached a
        // second click handler, the one tap below would take the stock from 3 to 1 instead of 2.
        _canvas.SetActive(false);
        _canvas.SetActive(true);
        tap(button);

        Assert.Equal(2, stockOf(BoosterType.Lightning));
        Assert.Single(_used);
    }

    [Fact]
    public void The_last_unit_spent_leaves_the_booster_unlocked_at_a_plus()
    {
        G.ProfileService.SetAmountBooster(BoosterType.Scratching, 1);
        var button = build().Single(b => b.GetBoosterType() == BoosterType.Scratching);

        tap(button);
        // The first tap takes the stock from 1 to 0 and this one finds nothing to spend, so the
        // stock must not fall to -1, which would lock the booster again.
        tap(button);

        Assert.Equal(0, stockOf(BoosterType.Scratching));
        Assert.Equal("+", button.TextAmountSkill.Value);
        Assert.False(button.iconLock.ActiveInHierarchy);
        Assert.Single(_used);
    }

    /// <summary>
    /// Builds the row, has the buttons report into the shared _used list, and runs one frame before
    /// a test reads or taps them. Call it after setting the stock.
    /// </summary>
    private IReadOnlyList<ButtonBooster> build()
    {
        var buttons = BoosterButtons.Build(_canvas, Centre);
        foreach (var button in buttons)
        {
            button.OnUseBooster += _used.Add;
        }

        _host.Step();
        return buttons;
    }

    private void tap(ButtonBooster button) => _host.Click(button.Node.WorldPosition);

    /// <summary>
    /// Reads the stored count from the profile, not from the button, so a test can tell a stored
    /// spend from a merely displayed one. Purring is the default arm.
    /// </summary>
    private static int stockOf(BoosterType type) => type switch
    {
        BoosterType.Lightning => G.ProfileService.AmountSkillLightning,
        BoosterType.Scratching => G.ProfileService.AmountSkillScratching,
        _ => G.ProfileService.AmountSkillPurring,
    };
}
