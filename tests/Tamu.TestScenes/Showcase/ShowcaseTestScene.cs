/*
 * Drives the showcase through the pointer and judges it by the label and clips a player would see.
 * The steps build on one another in the order they are added: loading comes first, since the
 * lookups search the world's roots on each call and find nothing until the scene is there.
 */
using System.Numerics;
using Tamu.Engine;
using Tamu.Engine.UI;
using Tamu.TestScenes.Harness;

namespace Tamu.TestScenes.Showcase;

/// <summary>The engine showcase: the eased blocks slide, the button counts its taps, and Tamu hops when petted.</summary>
public sealed class ShowcaseTestScene : TestScene
{
    /// <summary>
    /// Both points go straight to Host.Click, so they must be moved along with the button and the
    /// cat.
    /// </summary>
    private static readonly Vector2 TapButton = new(770f, 470f);
    private static readonly Vector2 Cat = new(290f, 420f);

    public ShowcaseTestScene()
    {
        AddStep("Open the showcase", () =>
        {
            ShowcaseScene.Register();
            Host.LoadScene(ShowcaseScene.Name);
        });
        AddWaitStep("Let the blocks slide", 2f);
        AddStep("Tap the button twice", () =>
        {
            Host.Click(TapButton);
            Host.Click(TapButton);
        });
        AddAssert("It counts two taps", () => label("Taps").Text == "2 taps");
        AddWaitStep("Sparkles fly", 0.3f);
        AddStep("Pet Tamu", () => Host.Click(Cat));
        AddAssert("Tamu hops", () => clips("Tamu").Current(0)?.Name == CatArt.Happy);
        AddUntilStep("Tamu idles again", () => clips("Tamu").Current(0)?.Name == CatArt.Idle);
    }

    private Label label(string name) => showcase().Find(name)!.Get<Label>()!;

    private ClipAnimation clips(string name) => showcase().Find(name)!.Get<ClipAnimation>()!;

    private Node showcase() => World.Roots.First(root => root.Name == ShowcaseScene.Name);
}
