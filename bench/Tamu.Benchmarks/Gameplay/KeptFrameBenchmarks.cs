using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tamu.Content.Gameplay;
using Tamu.Engine;
using Tamu.Engine.Hosting;
using Tamu.Engine.UI;
using Tamu.Framework.Scenes;
using Tamu.Gameplay;

namespace Tamu.Benchmarks.Gameplay;

/// <summary>
/// What the window's C# pays to draw only what changed: one resting gameplay frame walked into a
/// canvas that keeps nothing, against the same frame kept as commands and compared with the last
/// one (the window then redraws only the damage).
/// </summary>
[MemoryDiagnoser]
public class KeptFrameBenchmarks
{
    private const float Frame = 1f / 60f;
    private static readonly Matrix3x2 CanvasToWindow = Matrix3x2.CreateScale(489f / 1080f, -489f / 1080f) * Matrix3x2.CreateTranslation(0f, 870f);
    private static readonly Rect Window = new(0f, 0f, 489f, 870f);

    private readonly NullCanvas _nothing = new();
    private readonly DamageRegion _damage = new();
    private HeadlessHost _host = null!;
    private DrawList _previous = null!;
    private DrawList _current = null!;

    [GlobalSetup]
    public void BuildScene()
    {
        _host = new HeadlessHost();
        Preferences.Open(_host.DataDirectory);
        Log.WriteToConsole = false;
        XRandom.Reseed(1);
        GameplayContent.Register();
        _host.LoadScene(GameplayScene.SceneName);
        _host.RunUntil(() => SceneManager.Transition.CurrentState == SceneTransition.State.SHIELD_OFF, 5f, Frame);
        _host.RunFor(2f, Frame);
        _previous = new DrawList(_nothing);
        _current = new DrawList(_nothing);
        KeepFrame();
    }

    [GlobalCleanup]
    public void Close() => _host.Dispose();

    [Benchmark(Baseline = true)]
    public void FrameDrawnWhole()
    {
        _host.Step(Frame);
        SceneRenderer.Draw(_host.World, _nothing);
    }

    [Benchmark]
    public int FrameKeptAndCompared()
    {
        _host.Step(Frame);
        return KeepFrame();
    }

    private int KeepFrame()
    {
        (_previous, _current) = (_current, _previous);
        _current.Clear();
        _current.Begin(CanvasToWindow, Window);
        SceneRenderer.Draw(_host.World, _current);
        _damage.Clear();
        _current.AddChangesSince(_previous, _damage);
        return _damage.Count;
    }
}
