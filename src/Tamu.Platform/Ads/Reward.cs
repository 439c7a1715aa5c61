namespace Tamu.Platform.Ads;

/// <summary>What a rewarded video grants once it has played to its end.</summary>
public sealed class Reward(string type, double amount) : EventArgs
{
    public string Type { get; } = type;
    public double Amount { get; } = amount;
}
