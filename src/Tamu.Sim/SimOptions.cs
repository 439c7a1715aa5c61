using System.Globalization;

namespace Tamu.Sim;

/// <summary>The command line: <c>--games N --seed S [--trace FILE]</c>.</summary>
public sealed record SimOptions(int Games, int Seed, string? TracePath)
{
    public const string Usage = "usage: Tamu.Sim --games N --seed S [--trace FILE]";

    /// <summary>Parses the arguments; null with a reason when they are not usable.</summary>
    public static SimOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var games = 1;
        var seed = 1;
        string? trace = null;
        for (var i = 0; i < args.Count; i++)
        {
            var value = i + 1 < args.Count ? args[i + 1] : null;
            switch (args[i])
            {
                case "--games" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out games) && games > 0:
                case "--seed" when int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out seed):
                    i++;
                    break;
                case "--trace" when !string.IsNullOrWhiteSpace(value):
                    trace = value;
                    i++;
                    break;
                default:
                    error = $"cannot use argument '{args[i]}'" + (value is null ? "" : $" with '{value}'");
                    return null;
            }
        }

        error = null;
        return new SimOptions(games, seed, trace);
    }
}
