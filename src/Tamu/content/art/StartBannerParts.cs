using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Content.Art;

/// <summary>The start-of-game banner as drawn: its node, the score's text and the three parts that move.</summary>
public sealed record StartBannerParts(Node Root, Label Score, Node BestScoreLabel, Node BestScoreScore, Node GoLabel);
