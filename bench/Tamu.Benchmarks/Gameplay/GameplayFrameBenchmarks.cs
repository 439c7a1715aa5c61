using BenchmarkDotNet.Attributes;
using Tamu.Content.Gameplay;
using Tamu.Engine;
using Tamu.Engine.Hosting;
using Tamu.Engine.UI;
using Tamu.Framework.Scenes;
using Tamu.Gameplay;

namespace Tamu.Benchmarks.Gameplay;

/// <summary>
/// What a player feels on a busy board: one 60 Hz frame of the real gameplay scene, drawing included, while the
/// board rests and while two full rows with lightning blocks are being cleared.
/// </summary>
[MemoryDiagnoser]
public class GameplayFrameBenchmarks
{
    private const float Frame = 1f / 60f;

    // Nine rows; rows 1 and 2 are full and hold lightning blocks, the rest rest on them.
    private static readonly string[] ClearingBoard =
    [
        "...A....", "..BB....", "..CCC...", ".AAAA...", "BBBB....", "AA.BB...", ".C.BBB..", "AAALbbbb", "BLCCaaaa",
    ];

    // Nine settled rows, none full.
    private static readonly string[] RestingBoard =
    [
        "...A....", "..BB....", "..CCC...", ".AAAA...", "BBBB....", "AA.BB...", ".C.BBB..", "AAA.BB..", "B.C.A...",
    ];

    private HeadlessHost _host = null!;
    private GameController _controller = null!;

    [GlobalSetup]
    public void BuildScene()
    {
        _host = new HeadlessHost();
        Preferences.Open(_host.DataDirectory);
        Log.WriteToConsole = false;
        XRandom.Reseed(1);
        GameplayContent.Register();
        _host.LoadScene(GameplayScene.SceneName);
        _controller = GameplayScene.FindController(_host.World);

        // Frames draw through the scene renderer, as the window's do, onto a canvas that keeps nothing.
        _host.World.Canvas = new NullCanvas();

        // The board is the benchmark's once the screen has started its game.
        var screen = GameplayScene.FindScreen(_host.World);
        _host.RunUntil(() => SceneManager.Transition.CurrentState == SceneTransition.State.SHIELD_OFF, 5f, Frame);
        screen.OnHidden();
        screen.DestroyComponent();
    }

    [GlobalCleanup]
    public void Close() => _host.Dispose();

    [IterationSetup(Target = nameof(FrameDuringLightningClear))]
    public void StartClear()
    {
        resume(ClearingBoard);

        // Into the clear: the rows are flashing and the strike is under way.
        _host.RunFor(0.45f, Frame);
    }

    [IterationSetup(Target = nameof(FrameOnRestingBoard))]
    public void SettleBoard()
    {
        resume(RestingBoard);
        _host.RunUntil(() => _controller.State == GameController.GameState.Ready, 30f, Frame);
        _host.RunFor(2f, Frame);
    }

    [Benchmark]
    [InvocationCount(48)]
    public void FrameDuringLightningClear() => _host.Step(Frame);

    [Benchmark]
    [InvocationCount(600)]
    public void FrameOnRestingBoard() => _host.Step(Frame);

    private void resume(string[] rows)
    {
        _controller.StopAllRoutines();
        _controller.Setup(false);
        _host.Step(Frame);
        _controller.loadGameFromData(Board(rows));
    }

    private static GameData Board(string[] rows)
    {
        var blocks = new List<GameData.Block>();
        for (var i = 0; i < rows.Length; i++)
        {
            var y = rows.Length - i;
            var x = 0;
            while (x < 8)
            {
                var c = rows[i][x];
                var w = 1;
                while (x + w < 8 && rows[i][x + w] == c)
                {
                    w++;
                }

                if (c != '.')
                {
                    blocks.Add(new GameData.Block { Type = typeOf(c), CellCount = w, PositionX = x, PositionY = y });
                }

                x += w;
            }
        }

        return new GameData { HasSaved = true, Level = 1, Blocks = blocks };
    }

    private static BlockType typeOf(char c) => char.ToUpperInvariant(c) switch
    {
        'A' => BlockType.NormalA,
        'B' => BlockType.NormalB,
        'C' => BlockType.NormalC,
        _ => BlockType.Lighting,
    };
}
