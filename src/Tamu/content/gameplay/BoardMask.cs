using Tamu.Engine;

namespace Tamu.Content.Gameplay;

/// <summary>Keeps the blocks inside the board: the entry row below it is neither drawn nor touchable.</summary>
public sealed class BoardMask : Component, IClipChildren
{
    public bool ClipsChildren => true;
}
