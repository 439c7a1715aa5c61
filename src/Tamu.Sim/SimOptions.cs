using System.Globalization;

namespace Tamu.Sim;

/// <summary>
/// The command line: <c>--games N --seed S [--jobs J] [--trace FILE] [--fps F] [--time-scale T] [--data-dir DIR] [--fresh-profile]</c>.
/// The analytics files of every game go to "analytics" in <c>--data-dir</c>, or in a fresh temporary folder.
/// Without <c>--fps</c> the games run in the longest frames the engine allows; a seed plays the
/// same game at any frame rate and time scale. <c>--part FROM TO</c> is how a run hands a share
/// of its games to a worker process; it is not for people. With <c>--fresh-profile</c> the first
/// game is a new player's, so it begins with the tutorial; the others are a player's past it.
/// </summary>
public sealed record SimOptions(
    int Games, int Seed, string? TracePath, int Jobs = 1, GameRange? Part = null, float? FramesPerSecond = null, float TimeScale = 1f, string? DataDirectory = null,
    bool FreshProfile = false)
{
    public const string Usage = "usage: Tamu.Sim --games N --seed S [--jobs J] [--trace FILE] [--fps F] [--time-scale T] [--data-dir DIR] [--fresh-profile]";

    /// <summary>Parses the arguments; null with a reason when they are not usable.</summary>
    public static SimOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var games = 1;
        var seed = 1;
        var jobs = 1;
        string? trace = null;
        GameRange? part = null;
        float? fps = null;
        var timeScale = 1f;
        string? dataDirectory = null;
        var freshProfile = false;
        for (var i = 0; i < args.Count; i++)
        {
            var value = i + 1 < args.Count ? args[i + 1] : null;
            switch (args[i])
            {
                case "--games" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out games) && games > 0:
                case "--seed" when int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out seed):
                case "--jobs" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out jobs) && jobs > 0:
                    i++;
                    break;
                case "--trace" when !string.IsNullOrWhiteSpace(value):
                    trace = value;
                    i++;
                    break;
                case "--data-dir" when !string.IsNullOrWhiteSpace(value):
                    dataDirectory = value;
                    i++;
                    break;
                case "--fps" when float.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var f) && f > 0:
                    fps = f;
                    i++;
                    break;
                case "--time-scale" when float.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out timeScale) && timeScale > 0:
                    i++;
                    break;
                case "--fresh-profile":
                    freshProfile = true;
                    break;
                case "--part" when i + 2 < args.Count
                    && int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var from)
                    && int.TryParse(args[i + 2], NumberStyles.None, CultureInfo.InvariantCulture, out var to)
                    && from < to:
                    part = new GameRange(from, to);
                    i += 2;
                    break;
                default:
                    error = $"cannot use argument '{args[i]}'" + (value is null ? "" : $" with '{value}'");
                    return null;
            }
        }

        error = null;
        return new SimOptions(games, seed, trace, jobs, part, fps, timeScale, dataDirectory, freshProfile);
    }
}
