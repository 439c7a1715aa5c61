using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tamu.Engine;
using Tamu.Engine.Hosting;
using Tamu.Engine.Tweens;
using Tamu.Engine.UI;

namespace Tamu.Benchmarks;

/// <summary>
/// One frame of a busy engine: 500 nodes (rows of image blocks),
/// 200 tweens running for ever and 100 routines waiting on time or the next frame. Steady-state
/// frames should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class EngineFrameBenchmark
{
    private const int Nodes = 500;
    private const int RunningTweens = 200;
    private const int WaitingRoutines = 100;
    private const float Frame = 1f / 60f;
    private const int WarmUpFrames = 120;

    private HeadlessHost _host = null!;

    [GlobalSetup(Target = nameof(StepFrame))]
    public void SetUpWithoutDrawing() => SetUp(draw: false);

    [GlobalSetup(Target = nameof(StepAndDrawFrame))]
    public void SetUpWithDrawing() => SetUp(draw: true);

    [GlobalCleanup]
    public void CleanUp() => _host.Dispose();

    /// <summary>Everything but drawing: what the simulator and the tests pay per frame.</summary>
    [Benchmark]
    public void StepFrame() => _host.Step(Frame);

    /// <summary>The same frame walked by the scene renderer into a canvas that discards the calls.</summary>
    [Benchmark]
    public void StepAndDrawFrame() => _host.Step(Frame);

    private void SetUp(bool draw)
    {
        _host = new HeadlessHost();
        _host.World.Canvas = draw ? new NullCanvas() : null;
        var root = new Node("Board") { Size = new Vector2(1080f, 1920f), Pivot = Vector2.Zero };
        root.Add<Canvas>();
        var blocks = BuildRows(root);
        StartTweens(blocks);
        StartRoutines(root);
        _host.StepFrames(WarmUpFrames, Frame);
    }

    /// <summary>Rows of image blocks, as the game's board has them: 50 rows × (the row + 9 blocks).</summary>
    private static List<Node> BuildRows(Node root)
    {
        const int blocksPerRow = 9;
        var blocks = new List<Node>();
        for (var r = 0; r < Nodes / (blocksPerRow + 1); r++)
        {
            var row = new Node($"Row{r}", root) { LocalPosition = new Vector2(60f, 300f + r * 24f), Size = new Vector2(960f, 120f) };
            for (var b = 0; b < blocksPerRow; b++)
            {
                var block = new Node($"Block{b}", row) { LocalPosition = new Vector2(b * 106f, 0f), Size = new Vector2(100f, 100f) };
                var image = block.Add<Image>();
                image.Color = Color.FromBytes(255, 179, 138);
                image.CornerRadius = 20f;
                blocks.Add(block);
            }
        }

        return blocks;
    }

    private static void StartTweens(List<Node> blocks)
    {
        for (var i = 0; i < RunningTweens; i++)
        {
            var block = blocks[i % blocks.Count];
            Tween tween = (i % 4) switch
            {
                0 => block.MoveTo(block.LocalPosition + new Vector2(0f, 120f), 0.8f).SetEase(Ease.OutBack),
                1 => block.ScaleTo(1.2f, 0.6f).SetEase(Ease.InOutSine),
                2 => block.RotateTo(90f, 1.1f).SetEase(Ease.OutElastic),
                _ => block.FadeTo(0.3f, 0.7f).SetEase(Ease.InOutQuad),
            };
            tween.SetLoops(-1, LoopType.Yoyo);
        }
    }

    private static void StartRoutines(Node root)
    {
        for (var i = 0; i < WaitingRoutines; i++)
        {
            var owner = new Node($"Waiter{i}", root).Add<Waiter>();
            owner.StartRoutine(i % 2 == 0 ? Waiter.EveryFrame() : Waiter.Every(Wait.Seconds(0.05f + i % 7 * 0.03f)));
        }
    }

    /// <summary>A component that only keeps routines; the waits are made once, as careful game code does.</summary>
    private sealed class Waiter : Component
    {
        public static IEnumerator EveryFrame()
        {
            while (true)
            {
                yield return null;
            }
        }

        public static IEnumerator Every(WaitSeconds wait)
        {
            while (true)
            {
                yield return wait;
            }
        }
    }
}
