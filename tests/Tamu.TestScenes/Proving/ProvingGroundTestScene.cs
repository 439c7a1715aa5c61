/*
 * Queues its whole play-through in the constructor: a step clicks a fixed position, and the until
 * step after it waits for the resulting scene before the next click. The waits rest on settled(),
 * which looks at SceneManager's top scene and its shield. Results are read from the live
 * ProvingGroundController, looked up afresh on each call because the fading reload replaces it.
 */
using System.Numerics;
using Tamu.Content.Framework;
using Tamu.Engine;
using Tamu.Framework.Scenes;
using Tamu.TestScenes.Harness;

namespace Tamu.TestScenes.Proving;

/// <summary>
/// The proving ground played through the pointer, as a developer would in the window: a view with
/// a shielded popup above it, a full-screen view, a ribbon, darker shields and a fading reload.
/// </summary>
public sealed class ProvingGroundTestScene : TestScene
{
    /// <summary>
    /// These positions must follow the layout of the proving ground's scenes; a button moved there
    /// without its twin here is missed by the click, and the next until step never passes.
    /// </summary>
    private static readonly Vector2 PopupButton = new(540f, 1440f);
    private static readonly Vector2 FullButton = new(540f, 1260f);
    private static readonly Vector2 RibbonButton = new(540f, 1080f);
    private static readonly Vector2 FadeButton = new(540f, 900f);
    private static readonly Vector2 Toggle = new(790f, 700f);
    private static readonly Vector2 AnotherButton = new(540f, 970f);
    private static readonly Vector2 PopupClose = new(540f, 790f);
    private static readonly Vector2 NestedClose = new(540f, 700f);
    private static readonly Vector2 FullBack = new(540f, 400f);
    private static readonly Vector2 Ribbon = new(540f, 1400f);

    /// <summary>
    /// Keeps the screen from before the reload, so that the last step can tell the old instance
    /// from the new one.
    /// </summary>
    private ProvingGroundController? _firstScreen;

    public ProvingGroundTestScene()
    {
        AddStep("Open the proving ground", () =>
        {
            FrameworkContent.Register();
            ProvingContent.Register();
            Host.LoadScene(ProvingNames.Screen);
        });
        AddUntilStep("It is ready", () => settled(ProvingNames.Screen) && status() == "Ready  ·  0 opened");

        AddStep("Open a popup", () => Host.Click(PopupButton));
        AddUntilStep("The view is on top", () => settled(ProvingNames.Popup));
        AddStep("Open a popup above it", () => Host.Click(AnotherButton));
        AddUntilStep("The second popup is on top", () => settled(ProvingNames.Nested));
        AddAssert("It draws at depth 80 with its shield behind everything", () =>
            SceneManager.Top()!.Supporter.m_CanvasArray[0] is { SortingOrder: 80 } canvas && canvas.Node.Children[0].Name == "Shield");
        AddStep("Close the second popup", () => Host.Click(NestedClose));
        AddUntilStep("The view is back on top", () => settled(ProvingNames.Popup));
        AddStep("Close the view", () => Host.Click(PopupClose));
        // Two popups were opened but one is counted: the nested one is opened by the overlay with
        // null data, so CountOpened never hears of it.
        AddUntilStep("The screen is back on top and counted the view", () => settled(ProvingNames.Screen) && status() == "Back on top  ·  1 opened");

        AddStep("Open the full-screen view", () => Host.Click(FullButton));
        // A full-screen view switches the node beneath it off, which the popup steps above do not
        // ask for.
        AddUntilStep("The screen beneath sleeps", () => settled(ProvingNames.Full) && !screen().Node.ActiveSelf);
        AddStep("Go back", () => Host.Click(FullBack));
        AddUntilStep("The screen wakes on top", () => settled(ProvingNames.Screen) && screen().Node.ActiveSelf);

        AddStep("Drop a ribbon", () => Host.Click(RibbonButton));
        AddUntilStep("The ribbon is on top", () => settled(ProvingNames.Ribbon));
        AddStep("Tap the ribbon", () => Host.Click(Ribbon));
        AddUntilStep("It leaves", () => settled(ProvingNames.Screen));

        AddStep("Switch on darker shields", () => Host.Click(Toggle));
        AddAssert("Shields are darker", () => SceneManager.ShieldColor == new Color(0f, 0f, 0f, 0.6f) && status().StartsWith("Darker shields", StringComparison.Ordinal));
        AddStep("Fade and reload", () =>
        {
            // Must be taken before the click, while the old screen is still the one that screen()
            // finds.
            _firstScreen = screen();
            Host.Click(FadeButton);
        });
        // The scene name alone would also match the old screen, so its destruction is tested
        // first. "Ready" then shows that OnShown ran on the new one.
        AddUntilStep("A fresh screen replaces the old one", () => _firstScreen!.Node.IsDestroyed && settled(ProvingNames.Screen) && status().Contains("Ready", StringComparison.Ordinal));
    }

    /// <summary>
    /// The shield test holds the next click back until SceneManager no longer reports an active
    /// shield.
    /// </summary>
    private static bool settled(string top) => SceneManager.Top()?.SceneName() == top && !SceneManager.ActiveShield();

    /// <summary>
    /// Throws when no live controller exists, so the conditions above call settled() before they
    /// read the screen or its status.
    /// </summary>
    private ProvingGroundController screen() =>
        World.Roots.Select(r => r.Get<ProvingGroundController>()).First(c => c is not null && !c.Node.IsDestroyed)!;

    private string status() => screen().Status.Value;
}
