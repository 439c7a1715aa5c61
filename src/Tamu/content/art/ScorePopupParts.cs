using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Content.Art;

/// <summary>A score popup as drawn: its node, the text of the points and the darker copy behind it.</summary>
public sealed record ScorePopupParts(Node Root, Label Score, Label Shadow);
