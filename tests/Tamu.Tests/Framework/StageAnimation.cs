namespace Tamu.Tests.Framework;

/// <summary>Which animation a test scene gets.</summary>
public enum StageAnimation
{
    None,
    Popup,
    Canvas,
    Unfold,
    Unfold2,
    Legacy,
}
