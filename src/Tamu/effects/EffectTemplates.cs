using Tamu.Content.Art;
using Tamu.Engine;

namespace Tamu.Effects;

/// <summary>
/// The effect templates that are more than a drawing: the art with the component that plays it.
/// The plain drawings come straight from <see cref="ArtFactory"/>.
/// </summary>
public static class EffectTemplates
{
    /// <summary>The combo banner's tiers in the order of the combo table, mildest first.</summary>
    public static readonly IReadOnlyList<IReadOnlyList<string>> ComboTiers =
        [.. C.GameplayConfig.RowCountToCombo.Select(multiplier => C.GameplayConfig.ComboAnimations[multiplier])];

    public static Node ComboBanner(Node parent) => ArtFactory.CreateComboBanner(parent, ComboTiers);

    public static Node ScorePopup(Node parent)
    {
        var parts = ArtFactory.CreateScorePopup(parent);
        parts.Root.Add<ScoreBlockEffect>().Setup(parts.Score, parts.Shadow);
        return parts.Root;
    }

    public static Node StartGameBanner(Node parent)
    {
        var parts = ArtFactory.CreateStartBanner(parent);
        parts.Root.Add<StartGameEffect>().Setup(parts.Score, parts.BestScoreLabel, parts.BestScoreScore, parts.GoLabel);
        return parts.Root;
    }

    public static Node GameOverText(Node parent)
    {
        var parts = ArtFactory.CreateGameOverText(parent);
        parts.Root.Add<GameOverTextEffect>().Setup(parts.EffectText, parts.Labels);
        return parts.Root;
    }

    /// <summary>The warning glow over <paramref name="area"/> (in the parent's space), transparent until warned.</summary>
    public static WarningEffect WarningGlow(Node parent, Rect area)
    {
        var glow = ArtFactory.CreateWarningGlow(parent, area);
        var effect = glow.Node.Add<WarningEffect>();
        effect.Setup(glow);
        return effect;
    }
}
