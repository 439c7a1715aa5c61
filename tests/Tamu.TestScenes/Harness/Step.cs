namespace Tamu.TestScenes.Harness;

/// <summary>
/// One named step of a <see cref="TestScene"/>. An action or an assertion is done in one go; a
/// wait-until step and a wait step are asked again after every frame until they are done, on the
/// world's virtual time.
/// </summary>
public sealed class Step
{
    private readonly Func<float, bool> _poll;

    internal Step(string name, StepKind kind, Func<float, bool> poll)
    {
        Name = name;
        Kind = kind;
        _poll = poll;
    }

    public string Name { get; }

    public StepKind Kind { get; }

    /// <summary>
    /// Whether the step is done, <paramref name="elapsed"/> virtual seconds after it began; false
    /// asks for one more frame. A failed step throws <see cref="StepFailedException"/>.
    /// </summary>
    internal bool IsDone(float elapsed) => _poll(elapsed);

    public override string ToString() => $"{Kind} \"{Name}\"";
}
