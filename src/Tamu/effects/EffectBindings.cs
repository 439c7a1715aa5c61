using Tamu.Engine;

namespace Tamu.Effects;

/// <summary>
/// What a scene hands its <see cref="EffectController"/>: the parents the effects appear under
/// and, where a scene wants other looks, the templates they are copied from. A template builds a
/// fresh copy under the parent it is given. Anything left out keeps the controller's own: its
/// node for a parent, the game's art for a template.
/// </summary>
public sealed class EffectBindings
{
    /// <summary>Shares the blocks' origin: a row's flash goes at (0, row × 120).</summary>
    public Node? ClearRowEffParent { get; init; }

    /// <summary>Holds the combo, best-score and start banners.</summary>
    public Node? ComboEffectParent { get; init; }

    public Node? GameOverTextEffectParent { get; init; }
    public Node? PlusMoveEffectParent { get; init; }

    /// <summary>Where the plus pieces fly to.</summary>
    public Node? PlusMoveEffectTarget { get; init; }

    /// <summary>Shares the blocks' origin: bolts and end flashes are placed at block centres.</summary>
    public Node? EndLightingParent { get; init; }

    public WarningEffect? WarningEffect { get; init; }

    public Func<Node, Node>? ClearRowEffect { get; init; }
    public Func<Node, Node>? ScoreRowEffect { get; init; }
    public Func<Node, Node>? ComboEffectTemplate { get; init; }
    public Func<Node, Node>? BestScoreEffectTemplate { get; init; }
    public Func<Node, Node>? StartGameEffectTemplate { get; init; }
    public Func<Node, Node>? GameOverTextEffectTemplate { get; init; }
    public Func<Node, Node>? PlusMoveEffectTemplate { get; init; }

    /// <summary>One striking effect per block width, 1 to 4.</summary>
    public IReadOnlyList<Func<Node, Node>>? LightingEffects { get; init; }

    public Func<Node, Node>? ActLightingEffect { get; init; }
    public Func<Node, Node>? EndLightingEffect { get; init; }
}
