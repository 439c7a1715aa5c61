namespace Tamu.TestScenes.Harness;

/// <summary>A step of a test scene did not hold: its assertion was false or its wait ran out.</summary>
public sealed class StepFailedException : Exception
{
    public StepFailedException(string message)
        : base(message)
    {
    }

    public StepFailedException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
