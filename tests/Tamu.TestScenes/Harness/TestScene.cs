using Tamu.Engine;
using Tamu.Engine.Hosting;

namespace Tamu.TestScenes.Harness;

/// <summary>
/// A scenario told as a script of named steps on the headless host: actions, assertions, waits
/// until something holds and plain waits, all on virtual time. A subclass adds its steps in its
/// constructor; the steps reach the world through <see cref="Host"/>, which exists once a
/// <see cref="StepRunner"/> runs the scene. The same scene runs to its end under the tests and
/// can be watched step by step in the window.
/// </summary>
public abstract class TestScene
{
    /// <summary>How long a wait-until step may wait before it fails, in virtual seconds.</summary>
    public const float DefaultTimeout = 10f;

    private readonly List<Step> _steps = [];
    private HeadlessHost? _host;

    /// <summary>The scene's name: its class name without the "TestScene" ending.</summary>
    public string Name => TestSceneCatalog.NameOf(GetType());

    public IReadOnlyList<Step> Steps => _steps;

    /// <summary>The seed the game's random source starts from, so a scene plays the same every time.</summary>
    public virtual int Seed => 1;

    protected HeadlessHost Host => _host ?? throw new InvalidOperationException($"{Name} is not running: run it through a StepRunner.");

    protected World World => Host.World;

    internal void Attach(HeadlessHost host) => _host = host;

    protected void AddStep(string name, Action action) =>
        _steps.Add(new Step(name, StepKind.Action, _ =>
        {
            action();
            return true;
        }));

    protected void AddAssert(string name, Func<bool> condition) =>
        _steps.Add(new Step(name, StepKind.Assert, _ => condition() ? true : throw new StepFailedException($"\"{name}\" does not hold")));

    protected void AddUntilStep(string name, Func<bool> condition, float timeoutSeconds = DefaultTimeout) =>
        _steps.Add(new Step(name, StepKind.Until, elapsed =>
            condition() ? true
            : elapsed >= timeoutSeconds ? throw new StepFailedException($"\"{name}\" still does not hold after {timeoutSeconds} s")
            : false));

    /// <summary>Lets <paramref name="seconds"/> of virtual time pass.</summary>
    protected void AddWaitStep(string name, float seconds) =>
        _steps.Add(new Step(name, StepKind.Wait, elapsed => elapsed >= seconds - StepRunner.Frame / 2f));
}
