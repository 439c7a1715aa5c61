/*
 * Turns the command line into one immutable record. Parse starts from the defaults and walks the
 * arguments, each recognised one replacing the record by a copy with one property changed, so a
 * repeated option keeps its last value. Scene names and steps are stored as plain text and are not
 * checked here.
 */
using System.Globalization;

namespace Tamu.TestScenes.Runner;

/// <summary>What the runner was asked to do, from its command line.</summary>
internal sealed record RunnerOptions
{
    public const string Usage = """
        Runs a test scene in the window, step by step.

        Usage: Tamu.TestScenes.Runner [--scene NAME] [options]

          --scene NAME       the test scene to run (names match whatever their case and dashes)
          --list             list every test scene and its steps
          --step STEP        run straight through STEP (its name or its number from 1), then wait
          --screenshot PATH  save the window as a PNG once the scene has run through STEP (or to
                             its end), then quit
          --pause SECONDS    how long to rest on each finished step while watching (default 0.4)
          --loop             start the scene again when it ends
          --help             show this text

        Keys: Space pauses and resumes, Right runs the next step while paused, R starts over,
        Escape quits.
        """;

    public string? Scene { get; init; }
    public string? Step { get; init; }
    public string? ScreenshotPath { get; init; }
    public float PauseSeconds { get; init; } = 0.4f;
    public bool Loop { get; init; }
    public bool List { get; init; }
    public bool ShowHelp { get; init; }

    /// <summary>The options of <paramref name="args"/>; a bad argument throws <see cref="ArgumentException"/> saying why.</summary>
    public static RunnerOptions Parse(IReadOnlyList<string> args)
    {
        var options = new RunnerOptions();
        for (var i = 0; i < args.Count; i++)
        {
            // Moves the loop's own index on to the value, so the next turn starts after it: with
            // "--step 3" at 0 and 1, i becomes 1 here and 2 in the loop. When nothing follows, i
            // stays put and the message names the option itself.
            string value() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            options = args[i] switch
            {
                "--scene" => options with { Scene = value() },
                "--step" => options with { Step = value() },
                "--screenshot" => options with { ScreenshotPath = value() },
                "--pause" => options with { PauseSeconds = seconds(value()) },
                "--loop" => options with { Loop = true },
                "--list" => options with { List = true },
                "--help" or "-h" => options with { ShowHelp = true },
                _ => throw new ArgumentException($"unknown argument '{args[i]}'"),
            };
        }

        // Past this check Scene can be null only with --list or --help; SceneWindow relies on it
        // being set.
        if (options.Scene is null && !options.List && !options.ShowHelp)
        {
            throw new ArgumentException("say which scene to run with --scene NAME (--list shows them)");
        }

        return options;
    }

    /// <summary>
    /// The invariant culture makes 0.4 read the same on every machine. NaN fails the comparison
    /// with zero, and infinity fails IsFinite. Zero passes, and SceneWindow then runs finished
    /// steps on without resting.
    /// </summary>
    private static float seconds(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && value >= 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentException($"--pause takes a number of seconds, not '{text}'");
}
