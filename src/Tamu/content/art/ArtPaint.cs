using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Content.Art;

/// <summary>Draws one effect <paramref name="time"/> seconds into its clip.</summary>
public delegate void ArtPaint(ICanvas canvas, float time, Color tint);
