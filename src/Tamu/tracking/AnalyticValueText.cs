using System.Globalization;

namespace Tamu.Tracking;

/// <summary>
/// The text form of a parameter value, for the back ends that take texts: integers in decimal,
/// floats in their shortest form (0.5, 1, 1.5, 0.01), the same on every machine.
/// </summary>
public static class AnalyticValueText
{
    public static string Of(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty;
}
