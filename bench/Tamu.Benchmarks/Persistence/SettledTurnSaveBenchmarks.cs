using BenchmarkDotNet.Attributes;
using Tamu.App;
using Tamu.Content.Gameplay;
using Tamu.Engine;
using Tamu.Engine.Hosting;
using Tamu.Gameplay;

namespace Tamu.Benchmarks.Persistence;

/// <summary>
/// What each settled turn now costs the frame it settles in: the saved game filled from a busy
/// board by the real controller and written through the store (JSON, cipher, flushed atomic
/// write), exactly as the turn's end runs it.
/// </summary>
[MemoryDiagnoser]
public class SettledTurnSaveBenchmarks
{
    private const float Frame = 1f / 60f;

    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void SettleABusyBoard()
    {
        _host = new HeadlessHost();
        Log.WriteToConsole = false;
        XRandom.Reseed(1);
        GameplayContent.Register();
        _host.LoadScene(GameplayScene.SceneName);
        var controller = GameplayScene.FindController(_host.World);
        GameplayScene.FindScreen(_host.World).DestroyComponent();
        controller.StopAllRoutines();
        controller.Setup(false);
        _host.Step(Frame);

        var record = new GameData();
        PersistenceBenchmarks.FillBusyBoard(record);
        controller.loadGameFromData(record);
        if (!_host.RunUntil(() => controller.State == GameController.GameState.Ready, 30f, Frame))
        {
            throw new InvalidOperationException("the busy board never settled");
        }

        G.GameDataService.OnSaving = controller.SaveGame;
    }

    [GlobalCleanup]
    public void Close() => _host.Dispose();

    [Benchmark]
    public void SaveAtASettledTurn() => G.GameDataService.SaveGame();
}
