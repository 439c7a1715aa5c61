using System.Collections;
using System.Globalization;
using Tamu.App;
using Tamu.Engine;
using Tamu.Gameplay;
using Tamu.Platform.Notifications;
using Tamu.Profile;

namespace Tamu.Services;

/// <summary>
/// Turns the reminder table into weekly notifications through the notification plug-in, and
/// takes them back. Ids are handed out in table order, one per weekday of each record (0 to n - 1),
/// and n for the best-score reminder; the plug-in's last answer is kept as the count to cancel.
/// </summary>
public sealed class LocalNotificationService : BaseService, ILocalNotificationService
{
    /// <summary>The best-score reminder comes on Wednesdays (4 in the plug-in's numbering, Sunday being 1), at 08:30.</summary>
    public const int BestScoreReminderWeekDay = 4;
    public const int BestScoreReminderHour = 8;
    public const int BestScoreReminderMinute = 30;

    private const string Placeholder = "{0}";

    private readonly NotificationPlugin _reminder;
    private readonly string _title;
    private List<LocalNotification> _localNotificationData = [];
    private int _totalNotification;
    private bool _isInited;

    public LocalNotificationService(NotificationPlugin reminder, string title)
    {
        _reminder = reminder;
        _title = title;
    }

    /// <summary>The plug-in, for the quit path to wait until what was scheduled has reached the disk.</summary>
    public NotificationPlugin Plugin => _reminder;

    public override IEnumerator Initialize() => Initialize(null);

    public IEnumerator Initialize(List<LocalNotification>? records)
    {
        _localNotificationData = records ?? [];
        _totalNotification = Preferences.GetInt(C.FrameworkConstants.TotalNotificationKey, C.FrameworkConstants.DefaultTotalNotification);
        _isInited = true;

        // A run that was closed left its reminders set, and none may fire while the game is open.
        CancelAllNotifications();
        yield return Wait.EndOfFrame;
    }

    public void ShowNotificationPopup()
    {
    }

    public void CancelAllNotifications()
    {
        if (!_isInited)
        {
            return;
        }

        _totalNotification = Preferences.GetInt(C.FrameworkConstants.TotalNotificationKey, C.FrameworkConstants.DefaultTotalNotification);
        for (int id = 0; id < _totalNotification; id++)
        {
            cancelPendingNotification(id);
        }
    }

    public void SetupAllNotifications()
    {
        if (!_isInited)
        {
            return;
        }

        int nextId = 0;
        int last = 0;
        for (int i = 0; i < _localNotificationData.Count; i++)
        {
            var record = _localNotificationData[i];
            for (int j = 0; j < record.DaysOfWeek.Count; j++)
            {
                int k = XRandom.Cosmetic.Range(0, record.Contents.Count);
                string text = record.Contents[k];
                if (i == 1)
                {
                    text = k switch
                    {
                        0 => withNumber(text, G.ProfileService.BestScore),
                        1 => withNumber(text, minutesPlayed()),
                        _ => text,
                    };
                }

                Log.Info(text);
                last = setNotification(nextId + j, text, record.DaysOfWeek[j], record.Hour, record.Minute);
            }

            nextId += record.DaysOfWeek.Count;
        }

        last = scheduleBestScoreReminder(nextId, last);
        Preferences.SetInt(C.FrameworkConstants.TotalNotificationKey, last);
    }

    /// <summary>A week after the last beaten best score, one more reminder of it; nothing at all when that was longer ago.</summary>
    private int scheduleBestScoreReminder(int id, int last)
    {
        try
        {
            string lastBreak = Preferences.GetString(C.PlayerPrefKeys.LastTimeBreakHighScore, C.PlayerPrefDefaults.LastTimeBreakHighScore);
            if (string.IsNullOrEmpty(lastBreak) || (DateTime.Now - HighScoreBreakTime.Parse(lastBreak)).TotalDays >= 7)
            {
                return last;
            }

            var first = _localNotificationData[0];
            string text = first.Contents[XRandom.Cosmetic.Range(0, first.Contents.Count)];
            return setNotification(id, text, BestScoreReminderWeekDay, BestScoreReminderHour, BestScoreReminderMinute);
        }
        catch (Exception error)
        {
            Log.Error(error.Message);
            return last;
        }
    }

    private int setNotification(int id, string content, int weekDay, int hour, int minute)
    {
        try
        {
            return _reminder.SetNotification(id, _title, content, weekDay, hour, minute);
        }
        catch (Exception error)
        {
            Log.Error("notification: SetNotification error: " + error.Message);
            return 0;
        }
    }

    private void cancelPendingNotification(int id)
    {
        try
        {
            _reminder.CancelPendingNotification(id);
        }
        catch (Exception error)
        {
            Log.Error("notification: CancelPendingNotification error: " + error.Message);
        }
    }

    // The reminder texts come from a data file: a text with other braces in it is shown as it is,
    // rather than failing the way a format string would.
    private static string withNumber(string text, int value) =>
        text.Replace(Placeholder, value.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    private static int minutesPlayed() =>
        (int)Math.Ceiling(Preferences.GetFloat(C.PlayerPrefKeys.TotalDurationCount, C.PlayerPrefDefaults.TotalDurationCount) / 60f);
}
