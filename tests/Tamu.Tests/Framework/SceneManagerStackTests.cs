/*
 * Opens, stacks and closes screens through SceneManager and checks who is on top, what stays
 * loaded, at which depth it draws and what it is told. Most tests start on "Gameplay", add
 * overlays with a step after each so that they get built, empty the log, and then make the one
 * call under test. Checks placed before the next step cover what must happen within the call;
 * those after it cover fades, waits and animations. The stage's build counts tell a reused scene
 * from a rebuilt one.
 */
using Tamu.Engine;
using Tamu.Engine.UI;
using Tamu.Framework.Scenes;

namespace Tamu.Tests.Framework;

/// <summary>Stacking, reuse, depth and the ways screens leave the stack.</summary>
public sealed class SceneManagerStackTests : IDisposable
{
    private readonly FrameworkStage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void View_of_a_hidden_overlay_reuses_it_at_once_with_the_new_data()
    {
        _stage.StartOnGameplay();
        SceneManager.View("Settings", false, false, new Data());
        _stage.Step(2);
        SceneManager.Close(false);
        _stage.Step(2);
        _stage.TakeLog();
        var fresh = new Data();

        // No frame is stepped before the checks below: a loaded overlay has to be active, on top
        // and holding its new data when the call returns.
        SceneManager.View("Settings", false, false, fresh);

        var settings = _stage.Probe("Settings");
        Assert.Same(fresh, settings.LastData);
        Assert.True(settings.Node.ActiveSelf);
        Assert.Same(settings, SceneManager.Top());
        Assert.Contains("Settings.OnShown", _stage.Log);
        Assert.DoesNotContain(_stage.Log, e => e.Contains("OnAnySceneLoaded"));
        // Gives a load started by mistake the time to show up in the build count.
        _stage.Step(2);
        Assert.Equal(1, _stage.Builds["Settings"]);
    }

    [Fact]
    public void Stacked_views_draw_ten_depths_apart_above_the_screen()
    {
        _stage.StartOnGameplay();

        SceneManager.View("Pause", false, false, null);
        _stage.Step();
        SceneManager.View("Settings", false, false, null);
        _stage.Step();

        // The depth follows the position in the stack, ten apart: 0 for the screen, 10 for the
        // first view, 20 for the second. The gap leaves room for overlays with several canvases.
        Assert.Equal(0, SortingOrderOf("Gameplay"));
        Assert.Equal(10, SortingOrderOf("Pause"));
        Assert.Equal(20, SortingOrderOf("Settings"));
        Assert.Same(_stage.Probe("Settings"), SceneManager.Top());
    }

    [Fact]
    public void Popups_draw_above_views_and_get_a_shield_behind_each_canvas_once()
    {
        // Two canvases with orders of their own, to show that a popup's depth is added to them: 70
        // + 0 and 70 + 1.
        _stage.CanvasOrders["YesNo"] = new[] { 0, 1 };
        _stage.StartOnGameplay();
        SceneManager.ShieldColor = new Color(0f, 0f, 0f, 0.6f);

        SceneManager.Popup("YesNo", false, null);
        _stage.Step();
        SceneManager.Close(false);
        // The second opening reuses the popup, and a shield added again at this point would make
        // the Single check below fail.
        SceneManager.Popup("YesNo", false, null);
        _stage.Step();

        var canvases = _stage.Probe("YesNo").Supporter.m_CanvasArray;
        Assert.Equal(new[] { 70, 71 }, canvases.Select(c => c.SortingOrder));
        foreach (var canvas in canvases)
        {
            var shields = canvas.Node.Children.Where(c => c.Name == "Shield").ToList();
            var shield = Assert.Single(shields);
            // As the first child, the shield is drawn behind the rest of its canvas.
            Assert.Equal(0, shield.SiblingIndex);
            Assert.Equal(new Color(0f, 0f, 0f, 0.6f), shield.Get<Image>()!.Color);
            // The shield reaches 2 units past the 1080 × 1920 canvas on each side: it starts at -2
            // and measures 1080 + 4 by 1920 + 4.
            Assert.Equal(new Rect(-2f, -2f, 1084f, 1924f), Bounds(shield));
        }

        // A point near the corner hits the shield. Its parent is the canvas and the parent of that
        // is the root of the popup, hence the two steps up.
        Assert.Equal("YesNo", _stage.Host.World.HitTest(new(5f, 5f))!.Parent!.Parent!.Name);
    }

    [Fact]
    public void Scene_of_the_current_screen_without_clear_all_closes_everything_above_it()
    {
        // Only the top overlay gets this animation, so the two ways of closing can be told apart
        // in the log.
        _stage.Animations["Settings"] = StageAnimation.Canvas;
        var gameplay = _stage.StartOnGameplay();
        SceneManager.View("Pause", false, false, null);
        _stage.Step();
        SceneManager.View("Settings", false, false, null);
        _stage.Step();
        _stage.TakeLog();

        SceneManager.Scene("Gameplay", false, null);

        // The overlay in the middle is closed within the call, without animation, while the top
        // one is still up and waits for its own hide.
        Assert.Equal(new[] { "Pause.OnFocus(False)", "Pause.OnHidden", "OnClose(Pause)" }, _stage.TakeLog());
        Assert.NotEqual(SceneTransition.State.SHIELD_FADE_OUT, _stage.Transition.CurrentState);
        // Four frames of waiting and four of animation for the top overlay, after which the screen
        // gets its focus back.
        _stage.Step(8);
        Assert.Equal(new[]
        {
            "Settings.Hide(True)", "Settings.OnFocus(False)", "Settings.OnHidden", "OnClose(Settings)",
            "Gameplay.OnFocus(True)",
        }, _stage.Log);
        Assert.Same(gameplay, SceneManager.Top());
        Assert.Equal(1, _stage.Builds["Gameplay"]);
    }

    [Fact]
    public void Full_screen_view_deactivates_the_screen_beneath_and_closing_brings_it_back()
    {
        _stage.Animations["Full"] = StageAnimation.Canvas;
        var gameplay = _stage.StartOnGameplay();

        SceneManager.View("Full", true, false, null);
        _stage.Step();

        Assert.False(gameplay.Node.ActiveSelf);
        Assert.Contains("Gameplay.OnHidden", _stage.TakeLog());

        SceneManager.Close(true);

        // The screen is active again as soon as the close is requested, so that it can be seen
        // behind the view as that animates away. It is told so only after the view has gone.
        Assert.True(gameplay.Node.ActiveSelf);
        Assert.DoesNotContain("Gameplay.OnShown", _stage.Log);
        _stage.Step(8);
        Assert.Equal(new[]
        {
            "Full.Hide(True)", "Full.OnFocus(False)", "Full.OnHidden", "OnClose(Full)",
            "Gameplay.OnFocus(True)", "Gameplay.OnShown", "OnOpen(Gameplay)",
        }, _stage.Log);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_screen_beneath_a_full_screen_view_is_active_again_before_it_hears_it_is_shown(bool hasAnimation)
    {
        _stage.Animations["Full"] = StageAnimation.Canvas;
        var gameplay = _stage.StartOnGameplay();
        SceneManager.View("Full", true, false, null);
        _stage.Step();
        bool? activeWhenShown = null;
        // Subscribed after both openings, so those are not recorded. The first report from the
        // gameplay screen is kept; other controllers yield null, which leaves the value open for
        // it.
        ControllerSupporter.OnOpen += c => activeWhenShown ??= c == gameplay ? gameplay.Node.ActiveInHierarchy : null;

        SceneManager.Close(hasAnimation);
        _stage.Step(8);

        // A null fails this check too, so the test also catches a screen that is not told at all.
        Assert.True(activeWhenShown);
    }

    /// <summary>
    /// The last number depends on whether a full-screen view had hidden the screen, not on how many
    /// did: two of them still give one report, and two ordinary overlays give none.
    /// </summary>
    public static TheoryData<string, bool, int> BackToSceneCases => new()
    {
        // overlays opened over the gameplay screen ("!" a full-screen view), animated close, times the screen hears it is shown
        { "Full! Pause", false, 1 },
        { "Full! Pause", true, 1 },
        { "Full! Settings!", true, 1 },
        { "Pause Settings", true, 0 },
    };

    [Theory]
    [MemberData(nameof(BackToSceneCases))]
    public void Back_to_scene_tells_a_screen_that_a_full_screen_view_had_hidden_that_it_is_shown_again(string overlays, bool hasAnimation, int shown)
    {
        _stage.Animations["Pause"] = StageAnimation.Popup;
        var gameplay = _stage.StartOnGameplay();
        foreach (var overlay in overlays.Split(' '))
        {
            SceneManager.View(overlay.TrimEnd('!'), overlay.EndsWith('!'), false, null);
            _stage.Step();
        }

        _stage.TakeLog();

        SceneManager.BackToScene(hasAnimation);
        _stage.Step(8);

        Assert.True(gameplay.Node.ActiveInHierarchy);
        Assert.Same(gameplay, SceneManager.Top());
        var log = _stage.TakeLog();
        Assert.Equal(shown, log.Count(line => line == "Gameplay.OnShown"));
        Assert.Equal(shown, log.Count(line => line == "OnOpen(Gameplay)"));
        // Focus must come just before the reports of being shown. With one such report the log
        // ends in focus, OnShown, OnOpen, so focus is third from the end; with none it is the last
        // line.
        Assert.Equal("Gameplay.OnFocus(True)", log[^(1 + 2 * shown)]);
    }

    [Fact]
    public void Clear_all_change_hides_every_stacked_controller_top_first()
    {
        _stage.StartOnGameplay();
        SceneManager.View("Pause", false, false, null);
        _stage.Step();
        SceneManager.View("Settings", false, false, null);
        _stage.Step();
        _stage.TakeLog();

        SceneManager.Scene("Home", true, null);
        // Four frames complete the fade-out, and all hiding falls within them. The new screen has
        // not been built yet, so the log holds nothing but the farewells.
        _stage.Step(4);

        Assert.Equal(new[]
        {
            "Settings.OnFocus(False)", "Settings.OnHidden", "OnClose(Settings)",
            "Pause.OnFocus(False)", "Pause.OnHidden", "OnClose(Pause)",
            "Gameplay.OnFocus(False)", "Gameplay.OnHidden", "OnClose(Gameplay)",
        }, _stage.TakeLog());
        _stage.Step(4);
        Assert.Same(_stage.Probe("Home"), SceneManager.Top());
        // A clear-all change unloads the hidden screen and its overlays instead of keeping them
        // for reuse.
        Assert.False(_stage.IsBuilt("Gameplay"));
        Assert.False(_stage.IsBuilt("Pause"));
    }

    [Fact]
    public void Scene_without_clear_all_keeps_the_earlier_screen_loaded_but_off_the_stack()
    {
        var gameplay = _stage.StartOnGameplay();

        SceneManager.Scene("Home", false, null);
        // A fade out and in takes eight frames; twelve leave some room, as the exact frame does
        // not matter here.
        _stage.Step(12);

        var home = _stage.Probe("Home");
        Assert.Same(home, SceneManager.Top());
        Assert.Equal("Home", SceneManager.CurrentSceneName);
        Assert.False(gameplay.Node.IsDestroyed);
        Assert.False(gameplay.Node.ActiveSelf);
        Assert.Contains("Gameplay.OnHidden", _stage.Log);

        SceneManager.Scene("Gameplay", false, null);
        _stage.Step(12);

        // The way back finds the instance that was kept: same controller, active again, and still
        // a single build.
        Assert.Same(gameplay, SceneManager.Top());
        Assert.True(gameplay.Node.ActiveSelf);
        Assert.Equal(1, _stage.Builds["Gameplay"]);
    }

    [Fact]
    public void Close_on_an_empty_stack_and_back_to_scene_on_one_entry_do_nothing()
    {
        // Nothing has been loaded at this point, so both calls meet an empty stack and must return
        // without throwing.
        SceneManager.Close(true);
        SceneManager.BackToScene(true);
        var gameplay = _stage.StartOnGameplay();

        SceneManager.BackToScene(true);
        // Long enough for a delayed close to reveal itself in the log or on the stack.
        _stage.Step(8);

        Assert.Same(gameplay, SceneManager.Top());
        Assert.True(gameplay.Node.ActiveSelf);
        Assert.Empty(_stage.Log);
    }

    [Fact]
    public void Two_requests_for_an_overlay_not_yet_loaded_build_it_once_and_keep_the_latest_data()
    {
        _stage.StartOnGameplay();
        var latest = new Data();

        SceneManager.View("Settings", false, false, new Data());
        // Made before any frame has run, so the first request is still pending. The second must
        // replace its data rather than start another load.
        SceneManager.View("Settings", false, false, latest);
        _stage.Step(2);

        Assert.Equal(1, _stage.Builds["Settings"]);
        Assert.Same(latest, _stage.Probe("Settings").LastData);
        Assert.Equal("Gameplay", SceneManager.CurrentSceneName);
    }

    public static TheoryData<string, int> FixedOverlays => new() { { "Loading", 99 }, { "Tab", 50 } };

    [Theory]
    [MemberData(nameof(FixedOverlays))]
    public void Fixed_overlay_follows_the_flag_recorded_before_it_loaded_and_stays_off_the_stack(string sceneName, int depth)
    {
        var gameplay = _stage.StartOnGameplay();
        var isLoading = sceneName == "Loading";

        // The overlay is not known yet, so there is no controller to return, but the wish to show
        // it has to be remembered.
        Assert.Null(Show(isLoading, true));
        if (isLoading)
        {
            // Setting the name is what requests the load; one frame later the overlay exists and
            // is active because of the flag recorded above.
            SceneManager.LoadingSceneName = sceneName;
        }
        else
        {
            SceneManager.TabSceneName = sceneName;
        }

        _stage.Step();

        var overlay = _stage.Probe(sceneName);
        Assert.True(overlay.Node.ActiveSelf);
        Assert.True(overlay.Node.SurvivesSceneLoad);
        Assert.Equal(depth, overlay.Supporter.m_CanvasArray[0].SortingOrder);
        Assert.Same(gameplay, SceneManager.Top());
        Show(isLoading, false);
        Assert.False(overlay.Node.ActiveSelf);

        // A clear-all change unloads ordinary overlays, while this one has to outlive it, even
        // when inactive.
        SceneManager.Scene("Home", true, null);
        _stage.Step(8);
        Assert.False(overlay.Node.IsDestroyed);
    }

    public static TheoryData<string?, string[], string, string> Prefixes => new()
    {
        // prefix, names left alone, requested name, scene opened
        { null, new string[0], "Pause", "Pause" },
        { "Dev", new string[0], "Pause", "DevPause" },
        { "Dev", new[] { "Pause" }, "Pause", "Pause" },
    };

    [Theory]
    [MemberData(nameof(Prefixes))]
    public void Views_put_the_prefix_in_front_of_names_not_in_the_ignore_list(string? prefix, string[] ignored, string requested, string opened)
    {
        _stage.StartOnGameplay();
        SceneManager.ScenePrefix = prefix;
        SceneManager.SetIgnorePrefixScenes(ignored.ToList());

        SceneManager.View(requested, false, false, null);
        _stage.Step();

        // The name reported is the one actually opened, prefix included: "Dev" and "Pause" give
        // "DevPause", unless "Pause" is on the ignore list.
        Assert.Equal(opened, SceneManager.Top()!.SceneName());
    }

    [Fact]
    public void Load_scene_uses_its_name_as_given_while_scene_adds_the_prefix()
    {
        SceneManager.ScenePrefix = "Dev";
        // With "Gameplay" exempt, Scene opens it unprefixed. "Home" is not exempt, so its plain
        // name further down shows that LoadScene skips the prefix.
        SceneManager.SetIgnorePrefixScenes(new List<string> { "Gameplay" });

        SceneManager.Scene("Gameplay", true, null);
        _stage.Step(8);
        Assert.Equal("Gameplay", SceneManager.CurrentSceneName);

        SceneManager.LoadScene("Home", true, null);
        _stage.Step(8);
        Assert.Equal("Home", SceneManager.CurrentSceneName);
    }

    [Fact]
    public void Screen_changes_keep_one_event_system_so_the_pointer_stays_on()
    {
        var gameplay = _stage.StartOnGameplay();
        var own = gameplay.Supporter.m_EventSystem;
        Assert.NotNull(own);

        SceneManager.Scene("Home", false, null);
        _stage.Step(12);
        SceneManager.View("Pause", false, false, null);
        _stage.Step();

        var home = _stage.Probe("Home");
        // The event system moves from screen to screen: the new one holds the very object the
        // first one had, and the first one lets go of it. Two holders, or none, would make pointer
        // input unreliable.
        Assert.Same(own, home.Supporter.m_EventSystem);
        Assert.Null(gameplay.Supporter.m_EventSystem);
        Assert.Null(_stage.Probe("Pause").Supporter.m_EventSystem);
        Assert.True(Input.PointerEnabled);

        // Switching the shared event system off and on goes through the screen that holds it now,
        // and takes effect at once.
        home.Supporter.ActiveEventSystem(false);
        Assert.False(Input.PointerEnabled);
        home.Supporter.ActiveEventSystem(true);
        Assert.True(Input.PointerEnabled);
    }

    /// <summary>
    /// Lets one test drive both fixed overlays. Only the loading branch passes a controller back;
    /// the tab branch returns null in either case.
    /// </summary>
    private static Controller? Show(bool isLoading, bool active)
    {
        if (isLoading)
        {
            return SceneManager.Loading(active);
        }

        SceneManager.Tab(active);
        return null;
    }

    private int SortingOrderOf(string sceneName) => _stage.Probe(sceneName).Supporter.m_CanvasArray[0].SortingOrder;

    /// <summary>
    /// Gives the node's rectangle in its parent's space by adding its position to its local
    /// rectangle. Scale and rotation are left out, so it suits nodes that have neither.
    /// </summary>
    private static Rect Bounds(Node node)
    {
        var rect = node.LocalRect;
        return new Rect(node.LocalPosition.X + rect.X, node.LocalPosition.Y + rect.Y, rect.Width, rect.Height);
    }
}
