using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Content.Art;

/// <summary>The end-of-game praise as drawn: its node, the part that scales in and out, and the labels that show the word (shadow first).</summary>
public sealed record GameOverTextParts(Node Root, Node EffectText, IReadOnlyList<Label> Labels);
