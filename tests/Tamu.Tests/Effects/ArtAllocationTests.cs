/*
 * Measures managed allocation while the art gallery scene draws, either straight onto a null
 * canvas or through a pair of kept draw lists. Thirty frames warm the buffers up, then 240 more
 * are stepped and drawn, and the bytes allocated by the draw calls are summed and must come to
 * zero. KeptFrames does the kept drawing: record, compare with the last frame, replay the damage.
 */
using System.Numerics;
using Tamu.Engine;
using Tamu.Engine.Hosting;
using Tamu.Engine.UI;
using Tamu.TestScenes.Art;

namespace Tamu.Tests.Effects;

public sealed class ArtAllocationTests
{
    /// <summary>Straight onto a canvas, and as the window draws: kept as commands, compared with
    /// the last frame's, and only the damage replayed. The first frames may grow buffers.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Drawing_every_piece_of_art_allocates_nothing_frame_after_frame(bool keptAsCommands)
    {
        using var host = new HeadlessHost();
        ArtGalleryScene.Register();
        host.LoadScene(ArtGalleryScene.Name);
        var canvas = new NullCanvas();
        var frames = new KeptFrames(canvas);
        void draw()
        {
            if (keptAsCommands)
            {
                frames.Draw(host.World);
            }
            else
            {
                SceneRenderer.Draw(host.World, canvas);
            }
        }

        for (int i = 0; i < 30; i++)
        {
            host.Step();
            draw();
        }

        long allocated = 0;
        for (int i = 0; i < 240; i++)
        {
            host.Step();
            // Read after the step, so allocations made by updating the scene are not counted, only
            // those of drawing on this thread.
            long before = GC.GetAllocatedBytesForCurrentThread();
            draw();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(0, allocated);
    }

    private sealed class KeptFrames(ICanvas target)
    {
        private static readonly Rect Window = new(0f, 0f, 1080f, 1920f);
        private readonly DamageRegion _damage = new();
        private DrawList _previous = new(target);
        private DrawList _current = new(target);

        /// <summary>
        /// Swaps the two lists and refills the older one, so a frame creates no list. On the first
        /// call the previous list is still empty.
        /// </summary>
        public void Draw(World world)
        {
            (_previous, _current) = (_current, _previous);
            _current.Clear();
            _current.Begin(Matrix3x2.Identity, Window);
            SceneRenderer.Draw(world, _current);
            _damage.Clear();
            _current.AddChangesSince(_previous, _damage);
            for (int i = 0; i < _damage.Count; i++)
            {
                _current.Replay(target, _damage[i]);
            }
        }
    }
}
