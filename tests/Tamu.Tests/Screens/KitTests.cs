/*
 * Exercises the widgets built by Kit on a headless host, without starting the app. Each test puts
 * its widgets on one shared canvas, sends pointer events to the point where they sit, runs frames
 * and reads back scale, colour or click counts. G and TimeScaler keep static state, so they are
 * reset both before and after each test.
 */
using System.Numerics;
using Tamu.App;
using Tamu.Content.Art;
using Tamu.Engine;
using Tamu.Engine.Hosting;
using Tamu.Engine.UI;
using Tamu.Screens.Widgets;
using Tamu.Utils;

namespace Tamu.Tests.Screens;

/// <summary>The widget kit: buttons that give under the finger even over a paused game, switches whose knob follows them, and the popup's dim.</summary>
public sealed class KitTests : IDisposable
{
    /// <summary>
    /// Widgets are placed and the pointer is pressed at this same point, so a press lands on
    /// whatever lies topmost there.
    /// </summary>
    private static readonly Vector2 Centre = new(540f, 960f);

    private readonly HeadlessHost _host = new();
    private readonly Node _canvas;

    public KitTests()
    {
        G.ResetForTests();
        TimeScaler.ResetForTests();
        _canvas = new Node("Canvas") { Size = Camera.ReferenceSize, Pivot = Vector2.Zero };
        _canvas.Add<Canvas>();
    }

    public void Dispose()
    {
        _host.Dispose();
        TimeScaler.ResetForTests();
        G.ResetForTests();
    }

    public static TheoryData<string> Buttons => ["text", "icon"];

    [Theory]
    [MemberData(nameof(Buttons))]
    public void A_button_gives_while_held_and_springs_back_on_release_even_with_game_time_stopped(string kind)
    {
        var button = make(kind);
        var clicks = 0;
        button.OnClicked += _ => clicks++;
        // A registered scale of 0 stops game time, so the button can only move if its animation
        // runs on real time.
        var scaler = TimeScaler.Register(0f);

        _host.PointerDown(Centre);
        _host.RunFor(0.1f);
        // A band rather than one value: the button must have shrunk by 5 to 10 percent after a
        // tenth of a second.
        Assert.InRange(button.Node.Scale.X, 0.9f, 0.95f);

        _host.PointerUp(Centre);
        _host.RunFor(0.3f);
        Assert.Equal(Vector2.One, button.Node.Scale);
        Assert.Equal(1, clicks);
        TimeScaler.Unregister(ref scaler);
    }

    [Fact]
    public void A_disabled_button_does_not_give()
    {
        var button = make("text");
        button.Enable = false;

        _host.PointerDown(Centre);
        _host.RunFor(0.1f);

        Assert.Equal(Vector2.One, button.Node.Scale);
    }

    [Fact]
    public void A_button_that_is_hidden_while_held_comes_back_at_rest()
    {
        var button = make("text");
        _host.PointerDown(Centre);
        _host.RunFor(0.1f);

        button.Node.SetActive(false);
        // One frame passes while the button is hidden. The pointer is never released, so the
        // return to full size cannot come from a release.
        _host.Step();
        button.Node.SetActive(true);
        _host.RunFor(0.3f);

        Assert.Equal(Vector2.One, button.Node.Scale);
    }

    [Fact]
    public void A_switch_puts_its_knob_on_the_side_of_its_state_however_it_changes()
    {
        var toggle = Kit.Toggle(_canvas, "Switch", Centre);
        var knob = toggle.Node.Find("Knob")!;
        var track = toggle.Node.Get<Image>()!;
        // The knob's position is relative to the switch, so its sign gives the side: negative is
        // off, positive is on.
        Assert.True(knob.LocalPosition.X < 0f);
        Assert.Equal(Palette.SwitchOff, track.Color);

        _host.Click(Centre);
        Assert.True(toggle.IsOn);
        Assert.True(knob.LocalPosition.X > 0f);
        Assert.Equal(Palette.SwitchOn, track.Color);

        // Set from code, with no frame run before the checks, so knob and track must follow the
        // state at once.
        toggle.IsOn = false;
        Assert.True(knob.LocalPosition.X < 0f);
        Assert.Equal(Palette.SwitchOff, track.Color);
    }

    [Fact]
    public void The_dim_behind_a_popup_keeps_the_pointer_from_what_lies_beneath()
    {
        var beneath = make("text");
        var clicks = 0;
        beneath.OnClicked += _ => clicks++;
        // Added after the button on the same canvas, so it lies above it and gets the click first.
        Kit.Dim(_canvas, Palette.Dim);

        _host.Click(Centre);

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Texts_never_take_the_pointer_from_the_button_they_sit_on()
    {
        var button = make("text");
        var clicks = 0;
        button.OnClicked += _ => clicks++;
        // The caption also lies above the button, yet unlike the dim it must let the click
        // through.
        Kit.Text(_canvas, "Over", "a caption across the button", Centre, 60f, Palette.Text);

        _host.Click(Centre);

        Assert.Equal(1, clicks);
    }

    private XButton make(string kind) => kind == "icon"
        ? Kit.IconButton(_canvas, "Button", Icon.Play, Centre, Palette.ButtonPrimary)
        : Kit.Button(_canvas, "Button", "Press me", Centre, Palette.ButtonPrimary);
}
