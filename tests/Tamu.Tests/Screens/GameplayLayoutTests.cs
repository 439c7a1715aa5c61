/*
 * Starts the whole game in one of four banner situations, measures the visible parts at the bottom
 * of the gameplay screen as canvas rectangles, and checks where they land in several windows.
 * start prepares preferences and ad settings before launching the stage, then waits until the
 * banner is up or has had time to appear. visibleParts collects the rectangles by name, and
 * toScreen maps them through a LetterboxLayout per window, so one running game serves every window
 * shape. The second test compares the same rectangles before, during and after the banner is
 * hidden.
 */
using System.Numerics;
using Tamu.Ads;
using Tamu.App;
using Tamu.Content.Gameplay;
using Tamu.Desktop;
using Tamu.Engine;
using Tamu.Framework.Scenes;
using Tamu.Platform.Ads;
using Tamu.Screens.Widgets;
using Tamu.Tests.Ads;
using Tamu.Tests.App;

namespace Tamu.Tests.Screens;

/// <summary>
/// The bottom of the gameplay screen in the whole game on the house network: the board, the
/// preview of the next row, the three booster buttons and the banner all show in full, apart,
/// in windows of every shape the canvas is fitted into, with the banner shown and without it.
/// </summary>
public sealed class GameplayLayoutTests : IDisposable
{
    /// <summary>
    /// Slack for rounding in the float coordinates, so parts that merely touch an edge or one
    /// another pass.
    /// </summary>
    private const float Tolerance = 0.01f;

    // The sizes the window first opens at on monitors 1024 and 2400 pixels high, then one wider than the canvas and one taller.
    private static readonly Vector2[] Windows = [new(489f, 870f), new(1148f, 2040f), new(1000f, 1300f), new(720f, 1600f)];

    private readonly AppStage _stage = new();

    public enum BannerCase
    {
        CustomBanner,
        SmartBanner,
        Tutorial,
        AdFree,
    }

    public static TheoryData<BannerCase> BannerCases => new() { BannerCase.CustomBanner, BannerCase.SmartBanner, BannerCase.Tutorial, BannerCase.AdFree };

    public void Dispose()
    {
        _stage.Dispose();
        // The ad factory is static and would carry this test's state into the next one.
        AdFactory.ResetForTests();
    }

    [Theory]
    [MemberData(nameof(BannerCases))]
    public void The_board_the_preview_the_boosters_and_the_banner_lie_on_screen_and_apart_in_every_window(BannerCase state)
    {
        start(state);
        var parts = visibleParts();

        // A player in the tutorial and one with ads switched off must see no banner, so its
        // absence is checked as strictly as its presence.
        var expectBanner = state is BannerCase.CustomBanner or BannerCase.SmartBanner;
        Assert.Equal(expectBanner, parts.ContainsKey("banner"));
        // The order counts too: board and preview are added first, then the boosters in the order
        // they stand in the node tree.
        Assert.Equal(["board", "preview", "Lightning", "Scratching", "Purring"], parts.Keys.Where(k => k != "banner"));
        foreach (var window in Windows)
        {
            var letterbox = LetterboxLayout.Fit(window);
            var onScreen = parts.ToDictionary(p => p.Key, p => toScreen(letterbox, p.Value));
            foreach (var (name, rect) in onScreen)
            {
                // The part must fit both the window and the letterboxed canvas area, so one that
                // spills into the bars at the sides fails even though it is still in the window.
                Assert.True(inside(rect, new Rect(0f, 0f, window.X, window.Y)) && inside(rect, letterbox.ScreenRect), $"{name} at {rect} is off the {window} window");
            }

            var names = onScreen.Keys.ToArray();
            for (var i = 0; i < names.Length; i++)
            {
                // Starting at i + 1 compares a pair once and never a part with itself: six parts
                // with the banner give 15 pairs, five without it give 10.
                for (var j = i + 1; j < names.Length; j++)
                {
                    Assert.False(overlap(onScreen[names[i]], onScreen[names[j]]), $"{names[i]} and {names[j]} overlap in the {window} window");
                }
            }
        }
    }

    [Fact]
    public void Nothing_moves_when_the_banner_goes_and_comes_back()
    {
        start(BannerCase.CustomBanner);
        var shown = visibleParts();

        G.AdsService.HideBanner();
        _stage.RunFor(0.5f);
        var hidden = visibleParts();
        G.AdsService.ShowBanner();
        _stage.RunFor(0.5f);
        var back = visibleParts();

        Assert.False(hidden.ContainsKey("banner"), "the banner did not go");
        Assert.Equal(shown["banner"], back["banner"]);
        // Loops over the hidden set because it has no banner entry; the rectangles must match
        // exactly, without the tolerance.
        foreach (var (name, rect) in hidden)
        {
            Assert.Equal(rect, shown[name]);
            Assert.Equal(rect, back[name]);
        }
    }

    /// <summary>
    /// Launches the game in the wanted banner situation. The profile, the preferences and the ad
    /// settings have to be in place before _stage.Start, because the game comes up with them.
    /// </summary>
    private void start(BannerCase state)
    {
        // The tutorial case keeps the untouched profile, which is what puts the player in the
        // tutorial.
        if (state != BannerCase.Tutorial)
        {
            _stage.PlayerPastTheTutorial(bestScore: 120);
        }

        if (state == BannerCase.SmartBanner)
        {
            Preferences.SetInt(C.FrameworkConstants.Use_Padding_Banner_Key, 0);
        }

        if (state == BannerCase.AdFree)
        {
            Preferences.SetInt(C.FrameworkConstants.Enable_Ads_Key, 0);
        }

        AdFactory.ResetForTests();
        var shipped = AdNetworkSettings.Current;
        // Keeps the shipped network settings except for the load time, a fill rate of 1 and a
        // fixed seed, so a missing banner comes from the game and not from chance.
        var settings = shipped with { Network = shipped.Network with { LoadSeconds = AdsTestBed.LoadSeconds, FillRate = 1f, Seed = 3 } };
        _stage.Start(new ServiceFactory { Ads = () => new AdsService(settings), Leaderboard = () => _stage.Leaderboard });
        _stage.WaitForGameplay();
        if (state is BannerCase.CustomBanner or BannerCase.SmartBanner)
        {
            Assert.True(_stage.RunUntil(() => banner() is { ActiveInHierarchy: true }, 5f), "no banner");
        }
        else
        {
            // Long enough for a banner asked for at the start to have loaded and shown.
            _stage.RunFor(3f);
        }
    }

    /// <summary>What is on the canvas now, by name: whole drawn areas, each button with its badge and padlock.</summary>
    private Dictionary<string, Rect> visibleParts()
    {
        var puzzle = _stage.Puzzle;
        var parts = new Dictionary<string, Rect>
        {
            ["board"] = worldRect(puzzle.MainCanvasRect.Find("Board")!).Inflate(BoardBackdrop.Reach),
            ["preview"] = worldRect(puzzle.NextLoadRow.Node),
        };
        foreach (var button in puzzle.MainCanvasRect.GetAllInChildren<ButtonBooster>())
        {
            // ToString gives the names the first test expects, such as "Lightning".
            parts[button.GetBoosterType().ToString()] = drawnBounds(button.Node);
        }

        if (banner() is { ActiveInHierarchy: true } strip)
        {
            parts["banner"] = worldRect(strip);
        }

        return parts;
    }

    /// <summary>
    /// Looks the banner up again on every call, since the node may have been replaced. Destroyed
    /// nodes are skipped, and a missing overlay, holder or banner gives null.
    /// </summary>
    private Node? banner() =>
        _stage.Host.World.Roots.FirstOrDefault(r => r.Name == AdOverlayNames.Overlay && !r.IsDestroyed)?.Find(AdOverlayNames.Banners)?.Children.FirstOrDefault(b => !b.IsDestroyed);

    /// <summary>
    /// Converts two opposite corners and sorts them by axis, so a flipped or negatively scaled node
    /// still gives a rectangle with Min below Max. It is exact only for nodes that are not rotated.
    /// </summary>
    private static Rect worldRect(Node node)
    {
        var a = node.LocalToWorld(node.LocalRect.Min);
        var b = node.LocalToWorld(node.LocalRect.Max);
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>
    /// Grows the node's own rectangle by those of its active children, recursively, so a badge that
    /// sticks out of its button counts. A child of zero size is skipped together with everything
    /// below it.
    /// </summary>
    private static Rect drawnBounds(Node node)
    {
        var bounds = worldRect(node);
        foreach (var child in node.Children.Where(c => c.ActiveInHierarchy && c.Size != Vector2.Zero))
        {
            var inner = drawnBounds(child);
            bounds = Rect.FromMinMax(Vector2.Min(bounds.Min, inner.Min), Vector2.Max(bounds.Max, inner.Max));
        }

        return bounds;
    }

    /// <summary>
    /// Sorts the corners again after the mapping, since canvas and screen may run in opposite
    /// directions on an axis.
    /// </summary>
    private static Rect toScreen(LetterboxLayout letterbox, Rect canvas)
    {
        var a = letterbox.CanvasToScreen(canvas.Min);
        var b = letterbox.CanvasToScreen(canvas.Max);
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    private static bool inside(Rect rect, Rect area) =>
        rect.X >= area.X - Tolerance && rect.Y >= area.Y - Tolerance && rect.XMax <= area.XMax + Tolerance && rect.YMax <= area.YMax + Tolerance;

    /// <summary>
    /// Both axes must share more than the tolerance. Spans 0 to 100 and 100 to 200 share 0 and only
    /// touch; spans that lie apart give a negative number.
    /// </summary>
    private static bool overlap(Rect a, Rect b) =>
        MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X) > Tolerance && MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y) > Tolerance;
}
