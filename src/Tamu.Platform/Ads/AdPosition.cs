namespace Tamu.Platform.Ads;

/// <summary>The standard places a banner can be pinned to, centred across the screen.</summary>
public enum AdPosition
{
    Top = 0,
    Bottom = 1,
}
