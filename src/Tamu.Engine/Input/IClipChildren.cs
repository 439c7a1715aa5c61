namespace Tamu.Engine;

/// <summary>Marks a node whose children are visible, and take input, only inside its rectangle.</summary>
public interface IClipChildren
{
    bool ClipsChildren { get; }
}
