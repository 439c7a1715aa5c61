/*
 * Drives buttons, toggles, labels and input shields through a headless host and checks which node
 * takes the pointer, which events are raised and what is drawn. Panel makes a 100 by 100 node with
 * an image as its hit area, and MakeButton adds a button whose events go, in order, into a
 * journal. Tests then click, drag or press at Centre and compare the journal, or step the host and
 * read the recorded colour.
 */
using System.Numerics;
using Tamu.Engine;
using Tamu.Engine.Hosting;
using Tamu.Engine.UI;

namespace Tamu.Engine.Tests.UI;

public sealed class ControlTests : IDisposable
{
    private static readonly Vector2 Centre = new(100, 100);

    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static Node Panel(string name, Node? parent = null, Vector2 position = default)
    {
        var node = new Node(name, parent) { LocalPosition = position, Size = new Vector2(100, 100) };
        node.Add<Image>();
        return node;
    }

    /// <summary>
    /// Without a parent the button sits at Centre, under the clicks. With one it sits at the
    /// parent's origin, so the caller has to move it before clicking.
    /// </summary>
    private (Button Button, List<string> Journal) MakeButton(Node? parent = null)
    {
        var node = Panel("button", parent, parent is null ? Centre : Vector2.Zero);
        var button = node.Add<Button>();
        var journal = new List<string>();
        button.OnClick += () => journal.Add("click");
        button.OnDisabledClick += () => journal.Add("disabled");
        button.OnPress += () => journal.Add("press");
        _host.Step();
        return (button, journal);
    }

    [Fact]
    public void The_topmost_graphic_takes_the_pointer_and_labels_let_it_through()
    {
        var back = Panel("back", null, Centre);
        var front = Panel("front", null, Centre);
        var caption = new Node("caption", front) { Size = new Vector2(100, 100) };
        caption.Add<Label>().Text = "Play";

        // The caption covers the same spot above the front panel, but a label is no raycast target
        // unless told to be, so the hit falls to the panel.
        Assert.Equal(front, _host.World.HitTest(Centre));

        front.Get<Image>()!.RaycastTarget = false;
        Assert.Equal(back, _host.World.HitTest(Centre));

        caption.Get<Label>()!.RaycastTarget = true;
        Assert.Equal(caption, _host.World.HitTest(Centre));
    }

    [Fact]
    public void An_input_shield_swallows_every_event_meant_for_what_lies_under_or_above_it()
    {
        var (button, journal) = MakeButton();
        // The shield is a grandchild of the button, so this also shows that a swallowed event does
        // not climb to the button through the parents.
        var holder = new Node("holder", button.Node);
        var shield = new Node("shield", holder) { Size = new Vector2(100, 100) };
        shield.Add<InputShield>();
        _host.Step();

        _host.Click(Centre);
        _host.Drag(Centre, Centre + new Vector2(40, 0));
        Assert.Empty(journal);

        // The same click now gets through, which proves that the shield alone held it back before.
        shield.SetActive(false);
        _host.Click(Centre);
        Assert.Equal(new[] { "press", "click" }, journal);
    }

    public static TheoryData<bool, bool, string[]> ClickCases => new()
    {
        // button interactable, its canvas group interactable, what the click raises
        { true, true, new[] { "press", "click" } },
        { false, true, new[] { "press", "disabled" } },
        { true, false, new[] { "press", "disabled" } },
    };

    [Theory]
    [MemberData(nameof(ClickCases))]
    public void A_click_raises_on_click_only_when_the_button_and_its_groups_are_interactable(
        bool interactable, bool groupInteractable, string[] expected)
    {
        var group = new Node("group");
        group.Add<CanvasGroup>().Interactable = groupInteractable;
        var (button, journal) = MakeButton(group);
        button.Node.LocalPosition = Centre;
        button.Interactable = interactable;

        _host.Click(Centre);

        Assert.Equal(expected, journal);
    }

    [Fact]
    public void A_release_away_from_the_button_is_no_click()
    {
        var (_, journal) = MakeButton();

        _host.PointerDown(Centre);
        // The button reaches from 50 to 150 on both axes, so this release lands well outside it.
        _host.PointerUp(new Vector2(600, 600));

        Assert.Equal(new[] { "press" }, journal);
    }

    [Fact]
    public void The_button_image_darkens_while_pressed_and_greys_out_while_disabled_without_changing_its_colour()
    {
        var canvas = new RecordingCanvas();
        _host.World.Canvas = canvas;
        var (button, _) = MakeButton();
        var image = button.Node.Get<Image>()!;
        image.Color = new Color(1f, 0.5f, 0f);
        // Steps one frame and returns its red channel. Assert.Single needs exactly one recorded
        // call, so the scene may hold nothing drawable but the button's image.
        float DrawnRed()
        {
            _host.Step();
            return Assert.Single(canvas.Calls).Color.R;
        }

        var normal = DrawnRed();
        _host.PointerDown(Centre);
        var pressed = DrawnRed();
        _host.PointerUp(Centre);
        var released = DrawnRed();
        button.Interactable = false;
        var disabled = DrawnRed();

        Assert.Equal(1f, normal);
        Assert.True(pressed < normal);
        Assert.Equal(normal, released);
        Assert.True(disabled < normal);
        // The tint applies only to what is drawn; the image keeps the colour it was given.
        Assert.Equal(new Color(1f, 0.5f, 0f), image.Color);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_shows_its_checkmark_exactly_while_on()
    {
        var node = Panel("toggle", null, Centre);
        var toggle = node.Add<Toggle>();
        var check = new Node("check", node).Add<Image>();
        toggle.Checkmark = check;
        var changes = new List<bool>();
        toggle.OnValueChanged += changes.Add;
        _host.Step();

        Assert.False(check.Enabled);
        _host.Click(Centre);
        Assert.True(toggle.IsOn);
        Assert.True(check.Enabled);

        _host.Click(Centre);
        // The second click has already turned the toggle off, so setting the same value raises no
        // event. The silent setter then moves the checkmark without an event, which leaves just
        // two entries in changes.
        toggle.IsOn = false;
        toggle.SetIsOnWithoutNotify(true);
        Assert.True(check.Enabled);

        toggle.Interactable = false;
        _host.Click(Centre);

        Assert.Equal(new[] { true, false }, changes);
        Assert.True(toggle.IsOn);
    }
}
