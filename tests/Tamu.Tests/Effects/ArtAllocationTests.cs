using Tamu.Engine.Hosting;
using Tamu.Engine.UI;
using Tamu.TestScenes.Art;

namespace Tamu.Tests.Effects;

public sealed class ArtAllocationTests
{
    [Fact]
    public void Drawing_every_piece_of_art_allocates_nothing_frame_after_frame()
    {
        using var host = new HeadlessHost();
        ArtGalleryScene.Register();
        host.LoadScene(ArtGalleryScene.Name);
        var canvas = new NullCanvas();
        for (int i = 0; i < 10; i++)
        {
            host.Step();
            SceneRenderer.Draw(host.World, canvas);
        }

        long allocated = 0;
        for (int i = 0; i < 240; i++)
        {
            host.Step();
            long before = GC.GetAllocatedBytesForCurrentThread();
            SceneRenderer.Draw(host.World, canvas);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(0, allocated);
    }
}
