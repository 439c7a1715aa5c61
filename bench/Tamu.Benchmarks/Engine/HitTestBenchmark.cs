using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tamu.Engine;
using Tamu.Engine.Hosting;
using Tamu.Engine.UI;

namespace Tamu.Benchmarks.Engine;

/// <summary>
/// Where a press lands on a screen as the game's are built: a board of 80 blocks that take the
/// finger, under a layer of 400 nodes of art and text that take none, and a popup canvas with a
/// few buttons. Every press and release asks this once.
/// </summary>
[MemoryDiagnoser]
public class HitTestBenchmark
{
    private static readonly Vector2 OnABlock = new(130f, 250f);
    private static readonly Vector2 OnNothing = new(1000f, 1800f);

    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void BuildScreen()
    {
        _host = new HeadlessHost();
        var screen = new Node("Screen") { Size = new Vector2(1080f, 1920f), Pivot = Vector2.Zero };
        screen.Add<Canvas>();
        var board = new Node("Board", screen) { LocalPosition = new Vector2(60f, 120f), Size = new Vector2(960f, 1200f), Pivot = Vector2.Zero };
        for (var i = 0; i < 80; i++)
        {
            var block = new Node($"Block{i}", board) { LocalPosition = new Vector2(i % 8 * 120f, i / 8 * 120f), Size = new Vector2(120f, 120f), Pivot = Vector2.Zero };
            block.Add<Image>().Color = Color.Clear;
            new Node("Art", block) { Size = new Vector2(120f, 120f), Pivot = Vector2.Zero }.Add<Label>().Text = "·";
        }

        var decor = new Node("Decor", screen) { Size = new Vector2(1080f, 1920f), Pivot = Vector2.Zero };
        for (var i = 0; i < 100; i++)
        {
            var group = new Node($"Group{i}", decor) { LocalPosition = new Vector2(i * 10f, 1500f) };
            for (var j = 0; j < 3; j++)
            {
                new Node($"Text{j}", group) { Size = new Vector2(40f, 40f) }.Add<Label>().Text = "art";
            }
        }

        var popup = new Node("Popup") { Size = new Vector2(600f, 400f), LocalPosition = new Vector2(240f, 800f), Pivot = Vector2.Zero };
        popup.Add<Canvas>().SortingOrder = 10;
        for (var i = 0; i < 4; i++)
        {
            new Node($"Button{i}", popup) { LocalPosition = new Vector2(i * 150f, 0f), Size = new Vector2(140f, 80f), Pivot = Vector2.Zero }.Add<Image>();
        }

        _host.Step();
    }

    [GlobalCleanup]
    public void Close() => _host.Dispose();

    [Benchmark]
    public Node? PressOnABlock() => _host.World.HitTest(OnABlock);

    [Benchmark]
    public Node? PressOnNothing() => _host.World.HitTest(OnNothing);
}
