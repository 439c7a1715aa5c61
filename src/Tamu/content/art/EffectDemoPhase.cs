namespace Tamu.Content.Art;

/// <summary>One act of the effect demo.</summary>
public enum EffectDemoPhase
{
    Start,
    Clear,
    Lightning,
    BestScore,
    Warning,
    GameOver,
    Tip,
}
