using Tamu.App;
using Tamu.Engine;
using Tamu.Engine.Hosting;
using Tamu.Framework.Scenes;
using Tamu.Gameplay;
using Tamu.Utils;

namespace Tamu.TestScenes.Harness;

/// <summary>
/// Runs a <see cref="TestScene"/> on a fresh headless host, one piece of work at a time: the
/// tests run it to its end at once, the window runner one frame of the world per frame of the
/// screen, so what the window shows is exactly what the tests check. The game's static registries
/// are reset before and after, and its random source seeded, so a scene plays the same every time.
/// </summary>
public sealed class StepRunner : IDisposable
{
    public const float Frame = HeadlessHost.DefaultFrame;

    private int _next;
    private double _stepStartedAt = double.NaN;

    public StepRunner(TestScene scene)
    {
        Scene = scene;
        resetGame();
        XRandom.Reseed(scene.Seed);
        Log.WriteToConsole = false;
        Host = new HeadlessHost();
        scene.Attach(Host);
    }

    public TestScene Scene { get; }

    public HeadlessHost Host { get; }

    /// <summary>The index of the step that runs next; the count of steps once all are done.</summary>
    public int NextIndex => _next;

    public Step? Next => IsFinished ? null : Scene.Steps[_next];

    public bool IsFinished => _next >= Scene.Steps.Count;

    /// <summary>Finishes the next step if it can be finished now; otherwise steps the world one frame for it.</summary>
    public StepProgress Advance()
    {
        if (IsFinished)
        {
            return StepProgress.Finished;
        }

        var step = Scene.Steps[_next];
        if (double.IsNaN(_stepStartedAt))
        {
            _stepStartedAt = Host.Elapsed;
        }

        if (isDone(step))
        {
            _next++;
            _stepStartedAt = double.NaN;
            return StepProgress.StepDone;
        }

        Host.Step(Frame);
        return StepProgress.Frame;
    }

    public void RunToEnd() => RunThrough(Scene.Steps.Count - 1);

    /// <summary>Runs every step up to and including the one at <paramref name="index"/>.</summary>
    public void RunThrough(int index)
    {
        while (_next <= index && Advance() != StepProgress.Finished)
        {
        }
    }

    /// <summary>The index of the step called <paramref name="name"/> (any case), or of the step numbered so from 1.</summary>
    public int IndexOf(string name)
    {
        for (var i = 0; i < Scene.Steps.Count; i++)
        {
            if (string.Equals(Scene.Steps[i].Name, name, StringComparison.OrdinalIgnoreCase))
            {
                return i;
            }
        }

        return int.TryParse(name, out var number) && number >= 1 && number <= Scene.Steps.Count ? number - 1 : -1;
    }

    public void Dispose()
    {
        Host.Dispose();
        resetGame();
    }

    private bool isDone(Step step)
    {
        try
        {
            return step.IsDone((float)(Host.Elapsed - _stepStartedAt));
        }
        catch (StepFailedException e)
        {
            throw new StepFailedException($"{Scene.Name}, step {_next + 1} of {Scene.Steps.Count}: {e.Message}", e);
        }
        catch (Exception e)
        {
            throw new StepFailedException($"{Scene.Name}, step {_next + 1} of {Scene.Steps.Count} \"{step.Name}\" threw: {e.Message}", e);
        }
    }

    private static void resetGame()
    {
        SceneManager.ResetForTests();
        G.ResetForTests();
        TimeScaler.ResetForTests();
    }
}
