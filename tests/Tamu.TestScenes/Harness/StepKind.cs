namespace Tamu.TestScenes.Harness;

/// <summary>What a step does: act once, check once, wait for a condition, or let time pass.</summary>
public enum StepKind
{
    Action,
    Assert,
    Until,
    Wait,
}
