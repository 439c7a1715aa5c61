/*
 * Presses Escape on a headless stage and counts the calls that reach each probe's OnKeyBack. Each
 * test first brings up Gameplay, then arranges a stack or a half-finished change through
 * SceneManager and presses the key at that moment. The stage's 1/16 s frames make a fade last four
 * frames, so a frame count is enough to stop inside one.
 */
using Tamu.Engine;
using Tamu.Framework.Scenes;

namespace Tamu.Tests.Framework;

/// <summary>The back key reaches the top controller only when no change is under way.</summary>
public sealed class BackKeyTests : IDisposable
{
    private readonly FrameworkStage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void Back_key_goes_to_the_top_controller()
    {
        var gameplay = _stage.StartOnGameplay();
        SceneManager.View("Pause", false, false, null);
        _stage.Step();

        _stage.Host.PressKey(Key.Escape);

        Assert.Equal(1, _stage.Probe("Pause").KeyBacks);
        Assert.Equal(0, gameplay.KeyBacks);
    }

    /// <summary>
    /// Each string must match a case in the test's switch; one that doesn't would leave the stage
    /// idle, and the key would reach Gameplay and fail the test.
    /// </summary>
    public static TheoryData<string> BusySituations => new() { "fade out", "fade in", "popup opening", "popup closing", "loading shown" };

    [Theory]
    [MemberData(nameof(BusySituations))]
    public void Back_key_is_ignored_while_a_change_is_under_way_or_loading_is_shown(string situation)
    {
        // Set before the scene is built, because the stage reads the animation only while
        // building.
        _stage.Animations["Pause"] = StageAnimation.Canvas;
        var gameplay = _stage.StartOnGameplay();
        switch (situation)
        {
            case "fade out":
                SceneManager.Scene("Home", true, null);
                break;
            case "fade in":
                SceneManager.Scene("Home", true, null);
                // Fading out takes four frames, so the fifth lies in the fade back in.
                _stage.Step(5);
                break;
            case "popup opening":
                SceneManager.View("Pause", false, true, null);
                // Two frames in, the popup is still in the wait that comes before its animation.
                _stage.Step(2);
                break;
            case "popup closing":
                SceneManager.View("Pause", false, false, null);
                _stage.Step();
                SceneManager.Close(true);
                break;
            case "loading shown":
                SceneManager.LoadingSceneName = "Loading";
                _stage.Step();
                SceneManager.Loading(true);
                break;
        }

        _stage.Host.PressKey(Key.Escape);

        var top = SceneManager.Top() as ProbeController;
        // Top may be null or a controller that is not a probe in the middle of a change; either
        // counts as no key received.
        Assert.Equal(0, top?.KeyBacks ?? 0);
        Assert.Equal(0, gameplay.KeyBacks);
    }

    [Fact]
    public void Back_key_with_an_empty_stack_does_nothing()
    {
        var gameplay = _stage.StartOnGameplay();
        SceneManager.HideAll();

        _stage.Host.PressKey(Key.Escape);

        Assert.Null(SceneManager.Top());
        Assert.Equal(0, gameplay.KeyBacks);
    }
}
