using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Tests.Framework;

/// <summary>Stacking, reuse, depth and the ways screens leave the stack.</summary>
public sealed class SceneManagerStackTests : IDisposable
{
    private readonly FrameworkStage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void ViewOfAHiddenOverlayReusesItAtOnceWithTheNewData()
    {
        _stage.StartOnGameplay();
        SceneManager.View("Settings", false, false, new Data());
        _stage.Step(2);
        SceneManager.Close(false);
        _stage.Step(2);
        _stage.TakeLog();
        var fresh = new Data();

        SceneManager.View("Settings", false, false, fresh);

        var settings = _stage.Probe("Settings");
        Assert.Same(fresh, settings.LastData);
        Assert.True(settings.Node.ActiveSelf);
        Assert.Same(settings, SceneManager.Top());
        Assert.Contains("Settings.OnShown", _stage.Log);
        Assert.DoesNotContain(_stage.Log, e => e.Contains("OnAnySceneLoaded"));
        _stage.Step(2);
        Assert.Equal(1, _stage.Builds["Settings"]);
    }

    [Fact]
    public void StackedViewsDrawTenDepthsApartAboveTheScreen()
    {
        _stage.StartOnGameplay();

        SceneManager.View("Pause", false, false, null);
        _stage.Step();
        SceneManager.View("Settings", false, false, null);
        _stage.Step();

        Assert.Equal(0, SortingOrderOf("Gameplay"));
        Assert.Equal(10, SortingOrderOf("Pause"));
        Assert.Equal(20, SortingOrderOf("Settings"));
        Assert.Same(_stage.Probe("Settings"), SceneManager.Top());
    }

    [Fact]
    public void PopupsDrawAboveViewsAndGetAShieldBehindEachCanvasOnce()
    {
        _stage.CanvasOrders["YesNo"] = new[] { 0, 1 };
        _stage.StartOnGameplay();
        SceneManager.ShieldColor = new Color(0f, 0f, 0f, 0.6f);

        SceneManager.Popup("YesNo", false, null);
        _stage.Step();
        SceneManager.Close(false);
        SceneManager.Popup("YesNo", false, null);
        _stage.Step();

        var canvases = _stage.Probe("YesNo").Supporter.m_CanvasArray;
        Assert.Equal(new[] { 70, 71 }, canvases.Select(c => c.SortingOrder));
        foreach (var canvas in canvases)
        {
            var shields = canvas.Node.Children.Where(c => c.Name == "Shield").ToList();
            var shield = Assert.Single(shields);
            Assert.Equal(0, shield.SiblingIndex);
            Assert.Equal(new Color(0f, 0f, 0f, 0.6f), shield.Get<Image>()!.Color);
            Assert.Equal(new Rect(-2f, -2f, 1084f, 1924f), Bounds(shield));
        }

        Assert.Equal("YesNo", _stage.Host.World.HitTest(new(5f, 5f))!.Parent!.Parent!.Name);
    }

    [Fact]
    public void SceneOfTheCurrentScreenWithoutClearAllClosesEverythingAboveIt()
    {
        _stage.Animations["Settings"] = StageAnimation.Canvas;
        var gameplay = _stage.StartOnGameplay();
        SceneManager.View("Pause", false, false, null);
        _stage.Step();
        SceneManager.View("Settings", false, false, null);
        _stage.Step();
        _stage.TakeLog();

        SceneManager.Scene("Gameplay", false, null);

        Assert.Equal(new[] { "Pause.OnFocus(False)", "Pause.OnHidden", "OnClose(Pause)" }, _stage.TakeLog());
        Assert.NotEqual(SceneTransition.State.SHIELD_FADE_OUT, _stage.Transition.CurrentState);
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
    public void FullScreenViewDeactivatesTheScreenBeneathAndClosingBringsItBack()
    {
        _stage.Animations["Full"] = StageAnimation.Canvas;
        var gameplay = _stage.StartOnGameplay();

        SceneManager.View("Full", true, false, null);
        _stage.Step();

        Assert.False(gameplay.Node.ActiveSelf);
        Assert.Contains("Gameplay.OnHidden", _stage.TakeLog());

        SceneManager.Close(true);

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
    public void TheScreenBeneathAFullScreenViewIsActiveAgainBeforeItHearsItIsShown(bool hasAnimation)
    {
        _stage.Animations["Full"] = StageAnimation.Canvas;
        var gameplay = _stage.StartOnGameplay();
        SceneManager.View("Full", true, false, null);
        _stage.Step();
        bool? activeWhenShown = null;
        ControllerSupporter.OnOpen += c => activeWhenShown ??= c == gameplay ? gameplay.Node.ActiveInHierarchy : null;

        SceneManager.Close(hasAnimation);
        _stage.Step(8);

        Assert.True(activeWhenShown);
    }

    [Fact]
    public void BackToSceneBringsBackAScreenThatAFullScreenViewInTheMiddleHadHidden()
    {
        var gameplay = _stage.StartOnGameplay();
        SceneManager.View("Full", true, false, null);
        _stage.Step();
        SceneManager.View("Pause", false, false, null);
        _stage.Step();

        SceneManager.BackToScene(false);

        Assert.True(gameplay.Node.ActiveInHierarchy);
        Assert.Same(gameplay, SceneManager.Top());
    }

    [Fact]
    public void ClearAllChangeHidesEveryStackedControllerTopFirst()
    {
        _stage.StartOnGameplay();
        SceneManager.View("Pause", false, false, null);
        _stage.Step();
        SceneManager.View("Settings", false, false, null);
        _stage.Step();
        _stage.TakeLog();

        SceneManager.Scene("Home", true, null);
        _stage.Step(4);

        Assert.Equal(new[]
        {
            "Settings.OnFocus(False)", "Settings.OnHidden", "OnClose(Settings)",
            "Pause.OnFocus(False)", "Pause.OnHidden", "OnClose(Pause)",
            "Gameplay.OnFocus(False)", "Gameplay.OnHidden", "OnClose(Gameplay)",
        }, _stage.TakeLog());
        _stage.Step(4);
        Assert.Same(_stage.Probe("Home"), SceneManager.Top());
        Assert.False(_stage.IsBuilt("Gameplay"));
        Assert.False(_stage.IsBuilt("Pause"));
    }

    [Fact]
    public void SceneWithoutClearAllKeepsTheEarlierScreenLoadedButOffTheStack()
    {
        var gameplay = _stage.StartOnGameplay();

        SceneManager.Scene("Home", false, null);
        _stage.Step(12);

        var home = _stage.Probe("Home");
        Assert.Same(home, SceneManager.Top());
        Assert.Equal("Home", SceneManager.CurrentSceneName);
        Assert.False(gameplay.Node.IsDestroyed);
        Assert.False(gameplay.Node.ActiveSelf);
        Assert.Contains("Gameplay.OnHidden", _stage.Log);

        SceneManager.Scene("Gameplay", false, null);
        _stage.Step(12);

        Assert.Same(gameplay, SceneManager.Top());
        Assert.True(gameplay.Node.ActiveSelf);
        Assert.Equal(1, _stage.Builds["Gameplay"]);
    }

    [Fact]
    public void CloseOnAnEmptyStackAndBackToSceneOnOneEntryDoNothing()
    {
        SceneManager.Close(true);
        SceneManager.BackToScene(true);
        var gameplay = _stage.StartOnGameplay();

        SceneManager.BackToScene(true);
        _stage.Step(8);

        Assert.Same(gameplay, SceneManager.Top());
        Assert.True(gameplay.Node.ActiveSelf);
        Assert.Empty(_stage.Log);
    }

    [Fact]
    public void TwoRequestsForAnOverlayNotYetLoadedBuildItOnceAndKeepTheLatestData()
    {
        _stage.StartOnGameplay();
        var latest = new Data();

        SceneManager.View("Settings", false, false, new Data());
        SceneManager.View("Settings", false, false, latest);
        _stage.Step(2);

        Assert.Equal(1, _stage.Builds["Settings"]);
        Assert.Same(latest, _stage.Probe("Settings").LastData);
        Assert.Equal("Gameplay", SceneManager.CurrentSceneName);
    }

    public static TheoryData<string, int> FixedOverlays => new() { { "Loading", 99 }, { "Tab", 50 } };

    [Theory]
    [MemberData(nameof(FixedOverlays))]
    public void FixedOverlayFollowsTheFlagRecordedBeforeItLoadedAndStaysOffTheStack(string sceneName, int depth)
    {
        var gameplay = _stage.StartOnGameplay();
        var isLoading = sceneName == "Loading";

        Assert.Null(Show(isLoading, true));
        if (isLoading)
        {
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
    public void ViewsPutThePrefixInFrontOfNamesNotInTheIgnoreList(string? prefix, string[] ignored, string requested, string opened)
    {
        _stage.StartOnGameplay();
        SceneManager.ScenePrefix = prefix;
        SceneManager.SetIgnorePrefixScenes(ignored.ToList());

        SceneManager.View(requested, false, false, null);
        _stage.Step();

        Assert.Equal(opened, SceneManager.Top()!.SceneName());
    }

    [Fact]
    public void LoadSceneUsesItsNameAsGivenWhileSceneAddsThePrefix()
    {
        SceneManager.ScenePrefix = "Dev";
        SceneManager.SetIgnorePrefixScenes(new List<string> { "Gameplay" });

        SceneManager.Scene("Gameplay", true, null);
        _stage.Step(8);
        Assert.Equal("Gameplay", SceneManager.CurrentSceneName);

        SceneManager.LoadScene("Home", true, null);
        _stage.Step(8);
        Assert.Equal("Home", SceneManager.CurrentSceneName);
    }

    [Fact]
    public void ScreenChangesKeepOneEventSystemSoThePointerStaysOn()
    {
        var gameplay = _stage.StartOnGameplay();
        var own = gameplay.Supporter.m_EventSystem;
        Assert.NotNull(own);

        SceneManager.Scene("Home", false, null);
        _stage.Step(12);
        SceneManager.View("Pause", false, false, null);
        _stage.Step();

        var home = _stage.Probe("Home");
        Assert.Same(own, home.Supporter.m_EventSystem);
        Assert.Null(gameplay.Supporter.m_EventSystem);
        Assert.Null(_stage.Probe("Pause").Supporter.m_EventSystem);
        Assert.True(Input.PointerEnabled);

        home.Supporter.ActiveEventSystem(false);
        Assert.False(Input.PointerEnabled);
        home.Supporter.ActiveEventSystem(true);
        Assert.True(Input.PointerEnabled);
    }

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

    private static Rect Bounds(Node node)
    {
        var rect = node.LocalRect;
        return new Rect(node.LocalPosition.X + rect.X, node.LocalPosition.Y + rect.Y, rect.Width, rect.Height);
    }
}
