/*
 * Checks XButton, XToggle and XText through a headless engine host. Each test builds a widget node
 * under a shared canvas, sets properties on the wrapper or sends a pointer event at Centre, then
 * compares the engine components or the strings its handlers logged. MakeButton and MakeToggle put
 * their node at Centre, which is where the clicks land, so a widget must exist before the click.
 * xUnit makes a new instance for each test case, so the log and canvas start fresh, while static
 * state has to be reset by hand in the constructor and in Dispose.
 */
using System.Numerics;
using Tamu.App;
using Tamu.Audio;
using Tamu.Engine;
using Tamu.Engine.Audio;
using Tamu.Engine.Hosting;
using Tamu.Engine.UI;
using Tamu.Framework.Scenes;
using Tamu.Screens.Widgets;
using Tamu.Tests.Gameplay;

namespace Tamu.Tests.Framework;

/// <summary>The three widget wrappers the screens talk to.</summary>
public sealed class WidgetTests : IDisposable
{
    /// <summary>
    /// Serves both as the widgets' local position and as the pointer position, so moving one
    /// without the other would make the clicks miss.
    /// </summary>
    private static readonly Vector2 Centre = new(540f, 960f);

    private readonly HeadlessHost _host;
    private readonly Node _canvas;
    /// <summary>
    /// Handlers append here in the order they run. Tests compare the whole list, so an extra call
    /// fails just as a missing one does.
    /// </summary>
    private readonly List<string> _log = new();

    public WidgetTests()
    {
        // Static state outlives a test instance, so it is cleared before the host and canvas are
        // built on top of it.
        SceneManager.ResetForTests();
        G.ResetForTests();
        _host = new HeadlessHost();
        _canvas = new Node("Canvas") { Size = Camera.ReferenceSize, Pivot = Vector2.Zero };
        _canvas.Add<Canvas>();
    }

    public void Dispose()
    {
        _host.Dispose();
        // G is static and the sound test stores an AudioPlayer in it, so it is reset again for
        // whichever test runs next.
        G.ResetForTests();
    }

    [Fact]
    public void Enabled_button_raises_only_its_click_handlers_in_the_order_they_were_added()
    {
        var button = MakeButton();
        button.OnClicked += b => _log.Add("first");
        // Comparing the argument with the button also proves that the handler receives the wrapper
        // itself as sender.
        button.OnClicked += b => _log.Add(b == button ? "second" : "wrong sender");
        button.OnDisableClicked += _ => _log.Add("disabled");

        _host.Click(Centre);

        Assert.Equal(new[] { "first", "second" }, _log);
    }

    [Fact]
    public void Disabled_button_raises_only_its_disabled_click_and_mutes_the_press()
    {
        var button = MakeButton();
        button.OnClicked += _ => _log.Add("clicked");
        button.OnDisableClicked += _ => _log.Add("disabled");
        // No sprites were set on this button, so turning it off also locks the engine button. The
        // click must reach OnDisableClicked all the same.
        button.Enable = false;

        _host.Click(Centre);

        Assert.Equal(new[] { "disabled" }, _log);
        Assert.False(button.Node.Get<Button>()!.Interactable);
    }

    [Fact]
    public void Remove_all_listeners_also_removes_the_disabled_click_handlers_and_a_stray_remove_is_harmless()
    {
        var button = MakeButton();
        // Held in a variable because -= matches an equal delegate; writing the lambda out again
        // would create a different one and remove nothing.
        XButton.ClickHandler kept = _ => _log.Add("clicked");
        button.OnClicked += kept;
        button.OnDisableClicked += _ => _log.Add("disabled");

        button.RemoveAllListeners();
        // The handler is already gone by now, so this removal finds nothing to remove and must not
        // throw.
        button.OnClicked -= kept;
        _host.Click(Centre);
        // One click reaches either the click handlers or the disabled ones, so it takes a click in
        // each state to show that both lists were emptied.
        button.Enable = false;
        _host.Click(Centre);

        Assert.Empty(_log);
    }

    [Fact]
    public void Removing_one_handler_keeps_the_others()
    {
        var button = MakeButton();
        XButton.ClickHandler removed = _ => _log.Add("removed");
        button.OnClicked += removed;
        button.OnClicked += _ => _log.Add("kept");

        button.OnClicked -= removed;
        _host.Click(Centre);

        Assert.Equal(new[] { "kept" }, _log);
    }

    /// <summary>
    /// With both sprites, turning the button off swaps btn_on for btn_off and leaves the engine
    /// button interactable. With btn_on alone there is no sprite to swap to, so the image has no
    /// texture and the engine button is locked instead.
    /// </summary>
    public static TheoryData<string?, string?, bool, string?, bool> EnableStates => new()
    {
        // normal sprite, disabled sprite, enable, texture shown, engine button interactable
        { "btn_on", "btn_off", false, "btn_off", true },
        { "btn_on", "btn_off", true, "btn_on", true },
        { "btn_on", null, false, null, false },
        { null, null, true, null, true },
    };

    [Theory]
    [MemberData(nameof(EnableStates))]
    public void Enable_shows_the_disabled_sprite_when_both_sprites_are_set_and_otherwise_locks_the_button(
        string? normal, string? disable, bool enable, string? texture, bool interactable)
    {
        var button = MakeButton();
        button.SetSprites(normal, disable);

        button.Enable = enable;

        Assert.Equal(texture, button.Node.Get<Image>()!.TextureName);
        Assert.Equal(interactable, button.Node.Get<Button>()!.Interactable);
    }

    [Fact]
    public void Text_and_colour_reach_the_label_and_image_when_there_are_some()
    {
        var button = MakeButton();
        // This node has no Image, Button or Label, so its text and colour have nowhere to go.
        // Setting them must not throw, and Text must still read back.
        var bare = new Node("Bare", _canvas) { Size = new Vector2(10, 10) }.Add<XButton>();

        button.Text = "Play";
        button.Color = Color.Black;
        bare.Text = "Quiet";
        bare.Color = Color.Black;

        Assert.Equal("Play", button.Node.GetInChildren<Label>()!.Text);
        Assert.Equal(Color.Black, button.Node.Get<Image>()!.Color);
        Assert.Equal("Quiet", bare.Text);
    }

    /// <summary>
    /// A press that may sound plays exactly one clip. Being disabled silences it even when the
    /// button names the Combo sound itself.
    /// </summary>
    public static TheoryData<bool, bool, string, string[]> PressSounds => new()
    {
        // enabled, sound on, audio id, clips played by the press
        { true, true, "", new[] { C.AudioIds.Sound.ButtonClick } },
        { true, true, C.AudioIds.Sound.Combo, new[] { C.AudioIds.Sound.Combo } },
        { false, true, "", new string[0] },
        { false, true, C.AudioIds.Sound.Combo, new string[0] },
        { true, false, "", new string[0] },
    };

    [Theory]
    [MemberData(nameof(PressSounds))]
    public void Press_plays_its_own_sound_or_the_button_click_only_while_enabled_and_sounding(bool enabled, bool soundOn, string audioId, string[] played)
    {
        var backend = new RecordingAudioBackend();
        AudioBackend.Current = backend;
        // The button finds its player through G, so the player must be stored there before the
        // press. Both clips are loaded, so an empty result cannot come from a missing clip.
        G.AudioPlayer = ReadyAudioPlayer(C.AudioIds.Sound.ButtonClick, C.AudioIds.Sound.Combo);
        var button = MakeButton();
        button.Enable = enabled;
        button.IsSoundEnable = soundOn;
        button.AudioId = audioId;

        // Only the pointer-down half of a click is sent, which pins the sound to the press and not
        // to the release.
        _host.PointerDown(Centre);

        Assert.Equal(played, backend.Plays.Select(p => p.Clip));
    }

    [Fact]
    public void Press_without_an_audio_player_is_silent_and_safe()
    {
        var button = MakeButton();
        button.OnClicked += _ => _log.Add("clicked");

        // No player was stored in G after the reset, so the press has nothing to play through; the
        // click handler must still run once.
        _host.Click(Centre);

        Assert.Equal(new[] { "clicked" }, _log);
    }

    [Fact]
    public void Toggle_set_to_a_new_value_runs_the_change_step_twice_and_to_its_current_value_raises_nothing()
    {
        var (toggle, icon) = MakeToggle(on: false);
        toggle.OnChange += (isOn, target) => _log.Add($"{isOn}:{target == toggle}");

        // The toggle was made off, so this assigns the value it already has.
        toggle.IsOn = false;
        Assert.Empty(_log);

        toggle.IsOn = true;
        // A change made from code reaches each handler twice, whereas a click on the engine toggle
        // reaches it once. Handlers must therefore tolerate being called again with the same
        // value.
        Assert.Equal(new[] { "True:True", "True:True" }, _log);
        Assert.True(toggle.Node.Get<Toggle>()!.IsOn);
        Assert.Equal("icon_on", icon.TextureName);
    }

    [Fact]
    public void Clicking_the_engine_toggle_runs_the_change_step_once()
    {
        var (toggle, _) = MakeToggle(on: true);
        toggle.OnChange += (isOn, _) => _log.Add(isOn.ToString());

        _host.Click(Centre);

        Assert.Equal(new[] { "False" }, _log);
        Assert.False(toggle.IsOn);
    }

    [Fact]
    public void Toggle_with_events_off_updates_its_icon_but_calls_no_handler()
    {
        var (toggle, icon) = MakeToggle(on: true);
        toggle.OnChange += (isOn, _) => _log.Add(isOn.ToString());
        // Mutes the handlers only: the state still changes and the icon still follows it.
        toggle.EnableEvent(false);

        toggle.IsOn = false;

        Assert.Empty(_log);
        Assert.Equal("icon_off", icon.TextureName);
        toggle.EnableEvent(true);
        // Events are back on and the next assignment is a real change from off to on, so the
        // silence after it can only come from the removed listeners.
        toggle.RemoveAllListeners();
        toggle.IsOn = true;
        Assert.Empty(_log);
    }

    /// <summary>
    /// Only the sprite for the current state counts. With icon_on and no off sprite, the icon shows
    /// while the toggle is on and is hidden while it is off.
    /// </summary>
    public static TheoryData<bool, string?, string?, bool> Icons => new()
    {
        // on, sprite on, sprite off, icon shown
        { true, "icon_on", "icon_off", true },
        { false, "icon_on", "icon_off", true },
        { true, "icon_on", null, true },
        { false, "icon_on", null, false },
        { true, null, "icon_off", false },
    };

    [Theory]
    [MemberData(nameof(Icons))]
    public void Icon_is_shown_exactly_when_the_state_has_a_sprite(bool on, string? spriteOn, string? spriteOff, bool shown)
    {
        var (toggle, icon) = MakeToggle(on, spriteOn, spriteOff);

        Assert.Equal(on, toggle.IsOn);
        Assert.Equal(shown, icon.Enabled);
    }

    [Fact]
    public void Toggle_and_text_without_their_engine_control_are_reported_when_created()
    {
        // A node with neither a Toggle nor a Label, so both wrappers fail while being added and
        // not at first use. The messages must name the missing component.
        var node = new Node("Lonely", _canvas);

        var toggleError = Assert.Throws<InvalidOperationException>(() => node.Add<XToggle>());
        var textError = Assert.Throws<InvalidOperationException>(() => node.Add<XText>());

        Assert.Contains("Toggle", toggleError.Message);
        Assert.Contains("Label", textError.Message);
    }

    [Fact]
    public void Text_keeps_its_value_and_writes_it_and_its_colour_to_the_label()
    {
        var node = new Node("Score", _canvas);
        // The label has to be added first, because XText looks for it when it is created and
        // throws without one.
        var label = node.Add<Label>();
        var text = node.Add<XText>();

        text.Value = "1234";
        text.Color = Color.Black;

        Assert.Equal("1234", text.Value);
        Assert.Equal("1234", label.Text);
        Assert.Equal(Color.Black, label.Color);
    }

    /// <summary>
    /// Init must come before Ready, which hands over the clips. Each clip is 100 silent samples at
    /// 100 per second, so one second long. The empty second list means no sound is throttled.
    /// </summary>
    private static AudioPlayer ReadyAudioPlayer(params string[] audioIds)
    {
        var player = new Node("AudioPlayer").Add<AudioPlayer>();
        player.Init();
        player.Ready(audioIds.Select(id => new AudioPlayer.AudioClipData { AudioId = id, AudioClip = new AudioClip(id, new float[100], 100) }), []);
        return player;
    }

    /// <summary>
    /// Builds a 300 by 120 button at Centre with an image and a child label. The engine components
    /// go on before XButton, so they are present when it is created.
    /// </summary>
    private XButton MakeButton()
    {
        var node = new Node("Button", _canvas) { Size = new Vector2(300, 120), LocalPosition = Centre };
        node.Add<Image>();
        node.Add<Button>();
        new Node("Label", node).Add<Label>();
        return node.Add<XButton>();
    }

    private (XToggle Toggle, Image Icon) MakeToggle(bool on, string? spriteOn = "icon_on", string? spriteOff = "icon_off")
    {
        var node = new Node("Toggle", _canvas) { Size = new Vector2(300, 120), LocalPosition = Centre };
        node.Add<Image>();
        // The starting state is set on the engine toggle before XToggle exists, so no test handler
        // can see it as a change.
        node.Add<Toggle>().IsOn = on;
        var icon = new Node("Icon", node) { Size = new Vector2(80, 80) }.Add<Image>();
        // The icon lies over the toggle, so it must let the pointer through or it could take the
        // click meant for its parent.
        icon.RaycastTarget = false;
        var toggle = node.Add<XToggle>();
        toggle.SetIcon(icon, spriteOn, spriteOff);
        return (toggle, icon);
    }
}
