using Tamu.Content.Art;
using Tamu.Engine;

namespace Tamu.Effects;

/// <summary>
/// What the gameplay scene hands its <see cref="EffectController"/>: the parents the effects
/// appear under and the templates they are copied from. A template builds a fresh copy under
/// the parent it is given. Every template defaults to the game's own art; a parent left out
/// defaults to the controller's node.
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

    public Func<Node, Node> ClearRowEffect { get; init; } = ArtFactory.CreateRowFlash;
    public Func<Node, Node> ScoreRowEffect { get; init; } = ArtFactory.CreateScorePopup;
    public Func<Node, Node> ComboEffectTemplate { get; init; } = ArtFactory.CreateComboBanner;
    public Func<Node, Node> BestScoreEffectTemplate { get; init; } = ArtFactory.CreateBestScoreBanner;
    public Func<Node, Node> StartGameEffectTemplate { get; init; } = ArtFactory.CreateStartGameBanner;
    public Func<Node, Node> GameOverTextEffectTemplate { get; init; } = ArtFactory.CreateGameOverText;
    public Func<Node, Node> PlusMoveEffectTemplate { get; init; } = ArtFactory.CreatePlusMove;

    /// <summary>One striking effect per block width, 1 to 4.</summary>
    public IReadOnlyList<Func<Node, Node>> LightingEffects { get; init; } =
    [
        parent => ArtFactory.CreateLightningStrike(parent, 1),
        parent => ArtFactory.CreateLightningStrike(parent, 2),
        parent => ArtFactory.CreateLightningStrike(parent, 3),
        parent => ArtFactory.CreateLightningStrike(parent, 4),
    ];

    public Func<Node, Node> ActLightingEffect { get; init; } = ArtFactory.CreateLightningBolt;
    public Func<Node, Node> EndLightingEffect { get; init; } = ArtFactory.CreateLightningBurst;
}
