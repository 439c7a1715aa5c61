namespace Tamu.Engine.UI;

/// <summary>What a drawable needs besides its own state: the opacity it inherits from its
/// ancestors and canvas groups (multiply every colour's alpha by it).</summary>
public readonly record struct DrawContext(float Alpha);
