using System.Globalization;

namespace Tamu.Platform.Analytics;

/// <summary>
/// The social network's application-events service. It takes the parameter map as it is; on the
/// desktop each event is one line of <see cref="AnalyticsFolder.AppEventsFile"/> with numbers
/// as numbers and the rest as texts.
/// </summary>
public sealed class AppEventsClient
{
    private readonly AnalyticsEventFile _file;

    public AppEventsClient(AnalyticsEventFile file)
    {
        _file = file;
    }

    /// <param name="valueToSum">A value the service adds up over the event; kept as "valueToSum" in the parameters when given.</param>
    public void LogAppEvent(string logEvent, float? valueToSum = null, IReadOnlyDictionary<string, object>? parameters = null) =>
        _file.Append(logEvent, writer =>
        {
            if (valueToSum is { } sum)
            {
                AnalyticsEventFile.WriteFloating(writer, "valueToSum", sum);
            }

            foreach (var (key, value) in parameters ?? new Dictionary<string, object>())
            {
                switch (value)
                {
                    case int or long or short or byte or uint or ulong or ushort or sbyte:
                        writer.WritePropertyName(key);
                        writer.WriteRawValue(Convert.ToString(value, CultureInfo.InvariantCulture)!);
                        break;
                    case float single:
                        AnalyticsEventFile.WriteFloating(writer, key, single);
                        break;
                    case double or decimal:
                        AnalyticsEventFile.WriteFloating(writer, key, Convert.ToDouble(value, CultureInfo.InvariantCulture));
                        break;
                    case bool flag:
                        writer.WriteBoolean(key, flag);
                        break;
                    default:
                        writer.WriteString(key, Convert.ToString(value, CultureInfo.InvariantCulture));
                        break;
                }
            }
        });
}
