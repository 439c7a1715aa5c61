using System.Globalization;
using System.Text.Json;

namespace Tamu;

/// <summary>One weekly reminder: the days it fires, its time of day and the texts to pick from.</summary>
public sealed class LocalNotification
{
    public List<int> DaysOfWeek = new();
    public int Hour;
    public int Minute;
    public List<string> Contents = new();

    /// <summary>
    /// Reads one record of the reminder table. The time must be exactly "HH:mm"; anything else
    /// fails with a <see cref="FormatException"/>, as does a day that is not a whole number.
    /// </summary>
    public static LocalNotification FromJson(JsonElement record)
    {
        var time = DateTime.ParseExact(textOf(record.GetProperty("hh_mm")), "HH:mm", CultureInfo.InvariantCulture, DateTimeStyles.None);
        return new LocalNotification
        {
            DaysOfWeek = record.GetProperty("days_of_week").EnumerateArray()
                .Select(day => int.Parse(textOf(day), NumberStyles.Integer, CultureInfo.InvariantCulture))
                .ToList(),
            Hour = time.Hour,
            Minute = time.Minute,
            Contents = record.GetProperty("contents").EnumerateArray().Select(textOf).ToList(),
        };
    }

    /// <summary>A value as text: a string as it stands, anything else by its JSON form.</summary>
    internal static string textOf(JsonElement value) =>
        value.ValueKind == JsonValueKind.String ? value.GetString()! : value.GetRawText();
}
