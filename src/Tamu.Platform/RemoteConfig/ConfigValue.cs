using System.Globalization;

namespace Tamu.Platform.RemoteConfig;

/// <summary>
/// One configuration value, read as whatever its reader needs. A key that is not in the
/// configuration reads as empty text, false and 0, the way a client without in-app defaults
/// answers.
/// </summary>
public readonly record struct ConfigValue(string StringValue)
{
    private static readonly string[] TrueWords = ["1", "true", "t", "yes", "y", "on"];

    public static ConfigValue Missing => new(string.Empty);

    public bool BooleanValue => TrueWords.Contains(StringValue.Trim(), StringComparer.OrdinalIgnoreCase);

    public double DoubleValue =>
        double.TryParse(StringValue, NumberStyles.Float, CultureInfo.InvariantCulture, out double value) ? value : 0;

    public long LongValue =>
        long.TryParse(StringValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out long value) ? value : (long)DoubleValue;
}
