namespace Tamu.Platform.Notifications;

/// <summary>
/// One weekly reminder as the schedule file keeps it. <see cref="WeekDay"/> is in the plug-in's
/// numbering (1 = Sunday … 7 = Saturday); <see cref="NextAt"/> is the next time it shows, in
/// local time, for whoever reads the file.
/// </summary>
public sealed record ScheduledReminder(int Id, string Title, string Content, int WeekDay, int Hour, int Minute, DateTimeOffset NextAt);
