/*
 * Checks the overlay that covers the game during screen changes and popups: how opaque it is in
 * each frame, which state it reports and whether it keeps clicks from what lies beneath. The tests
 * reach these states through ordinary SceneManager requests and step the stage to a given moment.
 * In the paths tested, the overlay has to end in SHIELD_OFF and inactive, even with no fade time
 * or no controller to report that a screen is shown, because it would otherwise go on blocking
 * input.
 */
using System.Numerics;
using Tamu.Engine;
using Tamu.Engine.UI;
using Tamu.Framework.Scenes;

namespace Tamu.Tests.Framework;

/// <summary>The full-screen overlay: its fades, its states and the input it takes.</summary>
public sealed class SceneTransitionTests : IDisposable
{
    private readonly FrameworkStage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void Fade_out_covers_the_screen_to_opaque_black_and_fade_in_uncovers_it()
    {
        _stage.StartOnGameplay();
        var cover = _stage.Transition.Node.Find("Image")!.Get<Image>()!;

        SceneManager.Scene("Home", true, null);
        var colours = new List<Color>();
        for (var i = 0; i < 8; i++)
        {
            _stage.Step();
            colours.Add(cover.Color);
        }

        // The alpha rises by a quarter per frame to 1 in the fourth, when the scenes are swapped,
        // and falls at the same rate. The eighth colour is left out, since the overlay is switched
        // off in that frame.
        Assert.Equal(new[] { 0.25f, 0.5f, 0.75f, 1f, 0.75f, 0.5f, 0.25f }, colours.Take(7).Select(c => c.A));
        Assert.Equal(Color.Black, colours[3]);
        Assert.False(_stage.Transition.Active);
    }

    [Fact]
    public void Shield_on_during_a_fade_changes_nothing_and_a_popup_opened_then_does_not_take_the_shield_over()
    {
        _stage.StartOnGameplay();
        SceneManager.Scene("Home", false, null);
        // One frame into a four-frame fade, so both the shield and the popup below arrive while it
        // is running.
        _stage.Step();

        _stage.Transition.ShieldOn();
        Assert.Equal(SceneTransition.State.SHIELD_FADE_OUT, _stage.Transition.CurrentState);

        SceneManager.View("Pause", false, false, null);
        _stage.Step();
        Assert.Contains("Pause.OnShown", _stage.Log);
        // The popup has been shown by now, and an ordinary opening would lift the shield at that
        // point. The fade must keep its state, or the screen would be uncovered in the middle of
        // the change.
        Assert.Equal(SceneTransition.State.SHIELD_FADE_OUT, _stage.Transition.CurrentState);
        Assert.True(_stage.Transition.Active);
    }

    public static TheoryData<string, SceneTransition.State, bool> Moments => new()
    {
        // moment, the overlay's state then, whether it is up
        { "at rest", SceneTransition.State.SHIELD_OFF, false },
        { "popup opening", SceneTransition.State.SHIELD_ON, true },
        { "fading out", SceneTransition.State.SHIELD_FADE_OUT, true },
        { "fading in", SceneTransition.State.SHIELD_FADE_IN, true },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void While_the_overlay_is_up_it_takes_every_pointer_event(string moment, SceneTransition.State state, bool up)
    {
        _stage.StartOnGameplay();
        var clicks = 0;
        // A root of its own that survives scene loads, so the button outlives the screen change.
        // Its order of 1 puts it above the gameplay canvas at 0, which leaves the overlay as the
        // one thing that can block it.
        var layer = new Node("Controls") { SurvivesSceneLoad = true, Size = Camera.ReferenceSize, Pivot = Vector2.Zero };
        layer.Add<Canvas>().SortingOrder = 1;
        var button = new Node("Button", layer) { Size = new Vector2(200, 200), LocalPosition = new Vector2(540, 300) };
        button.Add<Image>();
        button.Add<Button>().OnClick += () => clicks++;
        // "at rest" needs no case: the stage is already in that state.
        switch (moment)
        {
            case "popup opening":
                _stage.Animations["Pause"] = StageAnimation.Canvas;
                SceneManager.View("Pause", false, true, null);
                // One frame into the four-frame wait, with the popup built and the shield still
                // up.
                _stage.Step();
                break;
            case "fading out":
                // No step is needed, because the request enters the fade-out state at once.
                SceneManager.Scene("Home", false, null);
                break;
            case "fading in":
                SceneManager.Scene("Home", false, null);
                // Four frames of fading out and the first frame of fading in.
                _stage.Step(5);
                break;
        }

        // Checked before the click, since the step after it may already move the overlay on to its
        // next state.
        Assert.Equal(state, _stage.Transition.CurrentState);
        _stage.Host.World.InjectPointerDown(new Vector2(540, 300));
        _stage.Host.World.InjectPointerUp(new Vector2(540, 300));
        _stage.Step();

        Assert.Equal(up ? 0 : 1, clicks);
    }

    /// <summary>
    /// The two ways in differ in their data: a request can carry callbacks, while the engine's own
    /// load has none, so data.OnShown is expected for the first alone.
    /// </summary>
    public static TheoryData<bool> FadelessOpenings => new()
    {
        // whether the screen is asked for (a clear-all change) or is the one the engine started in
        true,
        false,
    };

    [Theory]
    [MemberData(nameof(FadelessOpenings))]
    public void Without_a_fade_time_a_screen_still_ends_shown_and_uncovered(bool requested)
    {
        SceneManager.SceneFadeTime = 0f;

        if (requested)
        {
            SceneManager.Scene("Gameplay", true, new Data(c => _stage.Record("data.OnShown"), null));
        }
        else
        {
            _stage.Host.LoadScene("Gameplay");
        }

        // With no fade there is nothing to wait for, so a single frame must cover the load, the
        // report and the lifting of the overlay.
        _stage.Step();

        Assert.Contains("Gameplay.OnShown", _stage.Log);
        Assert.Equal(requested, _stage.Log.Contains("data.OnShown"));
        Assert.Equal("Gameplay", SceneManager.CurrentSceneName);
        Assert.Equal(SceneTransition.State.SHIELD_OFF, _stage.Transition.CurrentState);
        Assert.False(_stage.Transition.Active);
    }

    public static TheoryData<bool> BareOpenings => new() { true, false };

    [Theory]
    [MemberData(nameof(BareOpenings))]
    public void A_scene_without_a_controller_is_uncovered_instead_of_left_behind_the_overlay(bool fullScreen)
    {
        // The builder creates a bare root, so no controller exists that could be shown or could
        // report the end of its opening.
        SceneRegistry.Register("Bare", ctx => ctx.CreateRoot("Bare"));
        _stage.StartOnGameplay();

        if (fullScreen)
        {
            SceneManager.Scene("Bare", true, null);
        }
        else
        {
            SceneManager.View("Bare", false, true, null);
        }

        // More than the eight frames of a full fade or an animated opening, so an overlay still up
        // after this would be stuck.
        _stage.Step(12);

        Assert.Equal(SceneTransition.State.SHIELD_OFF, _stage.Transition.CurrentState);
        Assert.False(_stage.Transition.Active);
        // Confirms that the scene did load, so the overlay was not lifted merely because the
        // request came to nothing.
        Assert.Contains(_stage.Host.World.Roots, r => r.Name == "Bare");
    }
}
