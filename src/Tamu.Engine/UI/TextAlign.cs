namespace Tamu.Engine.UI;

/// <summary>Where a line of text sits relative to the point it is drawn at.</summary>
public enum TextAlign
{
    Left,
    Center,
    Right,
}
