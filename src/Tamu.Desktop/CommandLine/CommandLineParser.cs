/*
 * Turns the argument list into one LaunchOptions value, or throws a CommandLineException at the
 * first argument that breaks a rule. Parse walks the list once: SplitArgument cuts off an inline
 * value, the switch picks the option, and Value or NoValue enforces whether it carries one. Value
 * moves Parse's loop index when it consumes the following argument, so the two share one position
 * in the list.
 */
namespace Tamu.Desktop;

/// <summary>Reads the desktop executable's arguments; both "--name value" and "--name=value" work.</summary>
public static class CommandLineParser
{
    public const string Usage = """
        Usage: Tamu.Desktop [options]

          --frames N         run N frames, then quit the normal way
          --screenshot PATH  save the last frame as a PNG file
          --data-dir DIR     keep saved games, preferences and the log in DIR
          --scene NAME       open the scene NAME instead of the default one
          --help             show this help and exit
          --version          show the version and exit
        """;

    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var (name, inlineValue) = SplitArgument(args[i]);
            // Names are compared without their values, so "--frames=1 --frames 2" is refused
            // rather than letting the last one win.
            if (!seen.Add(name))
            {
                throw new CommandLineException($"option {name} is given more than once");
            }

            options = name switch
            {
                "--help" or "-h" => options with { ShowHelp = NoValue(name, inlineValue) },
                "--version" => options with { ShowVersion = NoValue(name, inlineValue) },
                "--frames" => options with { Frames = ParseFrameCount(Value(name, inlineValue, args, ref i)) },
                "--screenshot" => options with { ScreenshotPath = Value(name, inlineValue, args, ref i) },
                "--data-dir" => options with { DataDirectory = Value(name, inlineValue, args, ref i) },
                "--scene" => options with { SceneName = Value(name, inlineValue, args, ref i) },
                _ => throw new CommandLineException($"unknown argument '{args[i]}'"),
            };
        }

        return options;
    }

    private static (string Name, string? InlineValue) SplitArgument(string argument)
    {
        // Only the first '=' splits: "--data-dir=a=b" gives "a=b". "-h=1" and "--=x" stay whole
        // and end as unknown arguments.
        var equals = argument.IndexOf('=', StringComparison.Ordinal);
        return argument.StartsWith("--", StringComparison.Ordinal) && equals > 2
            ? (argument[..equals], argument[(equals + 1)..])
            : (argument, null);
    }

    private static bool NoValue(string name, string? inlineValue) =>
        inlineValue is null ? true : throw new CommandLineException($"option {name} takes no value");

    private static string Value(string name, string? inlineValue, IReadOnlyList<string> args, ref int index)
    {
        var value = inlineValue;
        if (value is null)
        {
            // A value that itself starts with "--" must be written inline, as in "--scene=--x".
            if (index + 1 >= args.Count || args[index + 1].StartsWith("--", StringComparison.Ordinal))
            {
                throw new CommandLineException($"option {name} needs a value");
            }

            // Steps Parse's index onto the value, so its loop does not read the value as an
            // option.
            value = args[++index];
        }

        // Catches both "--scene=" and an empty separate argument.
        return value.Length > 0 ? value : throw new CommandLineException($"option {name} needs a value");
    }

    /// <summary>
    /// NumberStyles.None admits digits only, so "+5", "-5" and " 5" fail, as does 2147483648, which
    /// overflows int; "0" parses but fails the range test.
    /// </summary>
    private static int ParseFrameCount(string text) =>
        int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var frames) && frames > 0
            ? frames
            : throw new CommandLineException($"--frames needs a whole number above zero, not '{text}'");
}
