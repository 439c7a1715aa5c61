using System.Globalization;

namespace Tamu.LoadTest;

/// <summary>
/// How hard and how long to press the server, and on which database (<c>--postgres</c> and a
/// connection string; the SQLite file otherwise). Every run ends by itself: at the time limit or
/// the request cap, whichever comes first.
/// </summary>
public sealed record LoadOptions(int Players, TimeSpan Duration, int MaxRequests, int ScoresPerPlayerPerMinute, string? Postgres)
{
    public static LoadOptions Parse(string[] args)
    {
        int value(string name, int fallback)
        {
            int at = Array.IndexOf(args, name);
            return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], NumberStyles.None, CultureInfo.InvariantCulture, out int parsed) && parsed > 0 ? parsed : fallback;
        }

        string? text(string name)
        {
            int at = Array.IndexOf(args, name);
            return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
        }

        return new LoadOptions(
            value("--players", 200),
            TimeSpan.FromSeconds(Math.Min(value("--seconds", 30), 300)),
            value("--max-requests", 500_000),
            value("--scores-per-player-per-minute", 60),
            text("--postgres"));
    }
}
