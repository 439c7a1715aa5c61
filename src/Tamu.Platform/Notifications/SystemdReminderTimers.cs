using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Tamu.Engine;

namespace Tamu.Platform.Notifications;

/// <summary>
/// Reminders as transient timers of the user's systemd: one timer per reminder, which runs the
/// desktop's notifier (notify-send) with the title and text at the reminder's weekday and time.
/// Every command is a program and a list of arguments; the texts are arguments after a "--", so
/// not even a text that starts with a dash is read as an option.
/// </summary>
public sealed class SystemdReminderTimers : IReminderTimers
{
    public const string SystemdRun = "systemd-run";
    public const string Systemctl = "systemctl";
    public const string Notifier = "notify-send";

    private static readonly string[] CalendarDays = ["Sun", "Mon", "Tue", "Wed", "Thu", "Fri", "Sat"];

    private readonly ICommandRunner _runner;
    private readonly string _unitPrefix;

    public SystemdReminderTimers(ICommandRunner runner, string dataDirectory)
    {
        _runner = runner;

        // Two installations (two data directories) keep their reminders apart.
        string installation = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(Path.GetFullPath(dataDirectory))))[..8];
        _unitPrefix = $"tamu-slide-{installation}-reminder-";
    }

    /// <summary>
    /// Why reminders cannot be shown on this desktop, or null when they can: Linux, a running
    /// user systemd (its private socket in the runtime directory) and both programs on the path.
    /// </summary>
    public static string? UnavailableReason(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux())
        {
            return "reminders are shown through systemd, which only Linux has";
        }

        string? runtime = environment("XDG_RUNTIME_DIR");
        if (string.IsNullOrEmpty(runtime) || !Path.Exists(Path.Combine(runtime, "systemd", "private")))
        {
            return "there is no user systemd";
        }

        string? missing = new[] { SystemdRun, Systemctl, Notifier }.FirstOrDefault(program => !isOnPath(program, environment("PATH")));
        return missing is null ? null : $"{missing} is not installed";
    }

    public string UnitName(int id) => _unitPrefix + id.ToString(CultureInfo.InvariantCulture);

    public void Register(ScheduledReminder reminder)
    {
        var arguments = registerArguments(reminder);
        var result = _runner.Run(SystemdRun, arguments);
        if (!result.Succeeded)
        {
            // Left over from a run that ended before it could cancel: replace it.
            Remove(reminder.Id);
            result = _runner.Run(SystemdRun, arguments);
        }

        if (!result.Succeeded)
        {
            Log.Warning($"The reminder {reminder.Id} could not be given to systemd: {result.ErrorOutput}");
        }
    }

    /// <summary>Stops the timer; one that is not there (never registered, or already gone) is no failure.</summary>
    public void Remove(int id) => _runner.Run(Systemctl, ["--user", "stop", UnitName(id) + ".timer"]);

    private List<string> registerArguments(ScheduledReminder reminder) =>
    [
        "--user",
        "--quiet",
        "--collect",
        $"--unit={UnitName(reminder.Id)}",
        $"--description={reminder.Title} reminder",
        string.Create(CultureInfo.InvariantCulture, $"--on-calendar={CalendarDays[reminder.WeekDay - 1]} *-*-* {reminder.Hour:00}:{reminder.Minute:00}:00"),
        "--",
        Notifier,
        $"--app-name={reminder.Title}",
        "--",
        reminder.Title,
        reminder.Content,
    ];

    private static bool isOnPath(string program, string? path) =>
        (path ?? string.Empty).Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(folder => File.Exists(Path.Combine(folder, program)));
}
