using System.Collections;
using System.Text.Json;
using Tamu.Engine;

namespace Tamu.Profile;

/// <summary>The read-only tables shipped with the game: interface texts and reminder records.</summary>
public sealed class DataService
{
    private readonly Dictionary<string, string> _text = new();
    private List<LocalNotification>? _localNotificationsData;

    public IReadOnlyDictionary<string, string> Text => _text;

    public List<LocalNotification>? LocalNotificationsData => _localNotificationsData;

    /// <summary>
    /// Loads both tables. A missing or malformed table is logged and left empty: the game plays
    /// on with empty texts and no reminders rather than failing to start.
    /// </summary>
    public IEnumerator Init()
    {
        readTable(C.ResourcePaths.Text, readTexts);
        _localNotificationsData = new List<LocalNotification>();
        readTable(C.ResourcePaths.LocalNotifications, readNotifications);
        yield return Wait.EndOfFrame;
    }

    private static void readTable(string resource, Action<JsonElement> read)
    {
        string? text = Resources.LoadText(resource);
        if (text is null)
        {
            Log.Error($"The data table \"{resource}\" is missing.");
            return;
        }

        try
        {
            using var document = JsonDocument.Parse(text);
            read(document.RootElement);
        }
        catch (Exception error) when (error is JsonException or FormatException or OverflowException or KeyNotFoundException or InvalidOperationException)
        {
            Log.Error($"The data table \"{resource}\" cannot be read: {error.Message}");
        }
    }

    private void readTexts(JsonElement table)
    {
        var texts = table.GetProperty("en").EnumerateObject()
            .Select(member => (member.Name, Value: JsonValueText.Of(member.Value)))
            .ToList();
        foreach (var (key, value) in texts)
        {
            _text[key] = value;
        }
    }

    private void readNotifications(JsonElement table)
    {
        // Read whole before keeping any: a table with one unreadable record is not kept with the
        // others shifted. A record that reads but has no texts could never be scheduled; it alone
        // is left out, and the reminders that can be sent still are.
        var records = table.GetProperty("list").EnumerateArray().Select(LocalNotification.FromJson).ToList();
        var schedulable = new List<LocalNotification>(records.Count);
        for (var i = 0; i < records.Count; i++)
        {
            if (records[i].Contents.Count == 0)
            {
                Log.Error($"The data table \"{C.ResourcePaths.LocalNotifications}\" has a reminder without texts (record {i + 1}); it is left out.");
                continue;
            }

            schedulable.Add(records[i]);
        }

        _localNotificationsData = schedulable;
    }
}
