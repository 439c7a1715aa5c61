namespace Tamu.Ads;

/// <summary>One ad unit of a network, with its weight within its list.</summary>
public sealed class AdUnitData
{
    public string ad_unit_id = string.Empty;
    public int ad_unit_ratio;
}
