/*
 * Loads the art gallery and lets its clips run, checking at two moments that everything is drawn
 * within the screen. The check draws the world into a recording canvas and inspects the calls.
 */
using System.Numerics;
using Tamu.Engine;
using Tamu.Engine.UI;
using Tamu.TestScenes.Harness;

namespace Tamu.TestScenes.Art;

/// <summary>Every piece of art on one screen, each playing its clips in turn.</summary>
public sealed class ArtGalleryTestScene : TestScene
{
    private static readonly Rect Screen = new(0f, 0f, Camera.ReferenceSize.X, Camera.ReferenceSize.Y);

    public ArtGalleryTestScene()
    {
        // The gallery must be registered before it can be loaded by name.
        AddStep("Lay out every piece of art", () =>
        {
            ArtGalleryScene.Register();
            Host.LoadScene(ArtGalleryScene.Name);
        });
        AddWaitStep("The first clips play", 0.6f);
        AddAssert("Everything draws on the screen", drawsOnScreen);
        AddWaitStep("The blocks swap clips", 1.1f);
        AddAssert("Still everything on the screen", drawsOnScreen);
        AddWaitStep("The banner moves on to its next word", 2.2f);
    }

    private bool drawsOnScreen()
    {
        var canvas = new RecordingCanvas();
        SceneRenderer.Draw(World, canvas);
        var outside = Screen.Inflate(1f);
        // The count guards against a nearly empty picture, which would pass the bounds test.
        // Bounds may overshoot each edge by one unit.
        return canvas.IsBalanced && canvas.Calls.Count > 500
            && canvas.Calls.All(call => call.Bounds.X >= outside.X && call.Bounds.XMax <= outside.XMax && call.Bounds.Y >= outside.Y && call.Bounds.YMax <= outside.YMax);
    }
}
