using System.Globalization;
using System.Text.Json;

namespace Tamu.Profile;

/// <summary>One weekly reminder: the days it fires, its time of day and the texts to pick from.</summary>
public sealed class LocalNotification
{
    public List<int> DaysOfWeek = new();
    public int Hour;
    public int Minute;
    public List<string> Contents = new();

    /// <summary>
    /// Reads one record of the reminder table. The time must be exactly "HH:mm"; anything else
    /// fails with a <see cref="FormatException"/>, as does a day that is not a whole number. A
    /// record without texts is read as it stands: it can never be scheduled, and the table
    /// leaves it out.
    /// </summary>
    public static LocalNotification FromJson(JsonElement record)
    {
        var time = DateTime.ParseExact(JsonValueText.Of(record.GetProperty("hh_mm")), "HH:mm", CultureInfo.InvariantCulture, DateTimeStyles.None);
        return new LocalNotification
        {
            DaysOfWeek = record.GetProperty("days_of_week").EnumerateArray()
                .Select(day => int.Parse(JsonValueText.Of(day), NumberStyles.Integer, CultureInfo.InvariantCulture))
                .ToList(),
            Hour = time.Hour,
            Minute = time.Minute,
            Contents = record.GetProperty("contents").EnumerateArray().Select(JsonValueText.Of).ToList(),
        };
    }
}
