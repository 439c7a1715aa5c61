namespace Tamu.TestScenes.Harness;

/// <summary>What one call of <see cref="StepRunner.Advance"/> did.</summary>
public enum StepProgress
{
    /// <summary>A step was finished without the world moving.</summary>
    StepDone,

    /// <summary>The current step waits: the world was stepped one frame.</summary>
    Frame,

    /// <summary>Every step is done.</summary>
    Finished,
}
