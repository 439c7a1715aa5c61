/*
 * Loads and saves the whole reminder schedule for NotificationPlugin, which keeps the dictionary
 * from Read in memory and passes all its values to Write after each change. There is no locking
 * here: the plug-in's queue runs these calls one after another, and the write-failure flag relies
 * on that.
 */
using System.Text.Json;
using Tamu.Engine;
using Tamu.Platform.Files;

namespace Tamu.Platform.Notifications;

/// <summary>
/// The reminders scheduled now, as one JSON file in the data directory. A damaged file is moved
/// aside and read as no reminders. A failed write is logged once, not once per reminder, until a
/// write succeeds again; the reminders stay in memory meanwhile.
/// </summary>
internal sealed class ReminderScheduleFile
{
    public const string FileName = "notification-schedule.json";

    private static readonly JsonSerializerOptions JsonOptions = new() { WriteIndented = true };

    private readonly string _path;
    private readonly TimeProvider _time;
    private bool _writeFailing;

    public ReminderScheduleFile(string dataDirectory, TimeProvider time)
    {
        _path = Path.Combine(dataDirectory, FileName);
        _time = time;
    }

    public SortedDictionary<int, ScheduledReminder> Read()
    {
        var reminders = new SortedDictionary<int, ScheduledReminder>();
        if (!File.Exists(_path))
        {
            return reminders;
        }

        try
        {
            var stored = JsonSerializer.Deserialize<List<ScheduledReminder>>(File.ReadAllText(_path), JsonOptions)
                ?? throw new JsonException("The file holds null.");
            foreach (var reminder in stored)
            {
                // A JSON null in the list deserialises to a null element whatever the declared
                // type, so it is turned into the exception that marks the file as damaged.
                var whole = reminder ?? throw new JsonException("A reminder is null.");
                // For a repeated id the later entry wins.
                reminders[whole.Id] = whole;
            }
        }
        catch (JsonException error)
        {
            string? keptAs = DamagedFile.MoveAside(_path, _time.GetUtcNow());
            Log.Warning($"{FileName} could not be read ({error.Message}); {DamagedFile.Whereabouts(keptAs)} and the schedule starts empty.");
            // Entries before the bad one are already in: [reminder 0, null] would otherwise return
            // reminder 0.
            reminders.Clear();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The file stays in place here, and nothing needs clearing because reading fails
            // before the first entry is added.
            Log.Warning($"{FileName} could not be read ({error.Message}); the schedule starts empty.");
        }

        return reminders;
    }

    public void Write(IEnumerable<ScheduledReminder> reminders)
    {
        try
        {
            // Each write holds the full schedule, so the next success also stores changes an
            // earlier failure missed.
            AtomicText.Write(_path, JsonSerializer.Serialize(reminders.ToList(), JsonOptions));
            _writeFailing = false;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            if (!_writeFailing)
            {
                Log.Warning($"{FileName} could not be written: {error.Message}");
            }

            _writeFailing = true;
        }
    }
}
