/*
 * Feeds argument arrays to `CommandLineParser.Parse` and checks the `LaunchOptions` it returns or
 * the exact message of the `CommandLineException` it throws. One theory covers accepted lines, the
 * other refused ones.
 */
using Tamu.Desktop;

namespace Tamu.Tests.Desktop;

public class CommandLineParserTests
{
    /// <summary>
    /// Expected and parsed options are separate objects, so they must compare equal by value. In
    /// "--screenshot=shot=1.png" only the first equals sign separates name from value, leaving
    /// "shot=1.png".
    /// </summary>
    public static TheoryData<string[], LaunchOptions> GoodLines => new()
    {
        { [], new LaunchOptions() },
        { ["--frames", "120", "--screenshot", "/tmp/a b.png"], new LaunchOptions { Frames = 120, ScreenshotPath = "/tmp/a b.png" } },
        { ["--frames=7", "--data-dir=/var/tamu", "--scene=Gameplay"], new LaunchOptions { Frames = 7, DataDirectory = "/var/tamu", SceneName = "Gameplay" } },
        { ["--screenshot=shot=1.png"], new LaunchOptions { ScreenshotPath = "shot=1.png" } },
        { ["--help"], new LaunchOptions { ShowHelp = true } },
        { ["-h", "--version"], new LaunchOptions { ShowHelp = true, ShowVersion = true } },
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void Reads_every_option_in_either_spelling(string[] args, LaunchOptions expected) =>
        Assert.Equal(expected, CommandLineParser.Parse(args));

    /// <summary>
    /// After `--frames`, "--help" counts as the next option and leaves the value missing, while
    /// "-3" is taken as the value and refused as a number. 99999999999 is beyond the `int` range
    /// and gets the same message as any other bad number. Repeats are caught even across the two
    /// spellings.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--fps", "60" }, "unknown argument '--fps'")]
    [InlineData(new[] { "game.tamu" }, "unknown argument 'game.tamu'")]
    [InlineData(new[] { "--frames" }, "option --frames needs a value")]
    [InlineData(new[] { "--frames", "--help" }, "option --frames needs a value")]
    [InlineData(new[] { "--scene=" }, "option --scene needs a value")]
    [InlineData(new[] { "--frames", "0" }, "--frames needs a whole number above zero, not '0'")]
    [InlineData(new[] { "--frames", "-3" }, "--frames needs a whole number above zero, not '-3'")]
    [InlineData(new[] { "--frames", "1e3" }, "--frames needs a whole number above zero, not '1e3'")]
    [InlineData(new[] { "--frames", "99999999999" }, "--frames needs a whole number above zero, not '99999999999'")]
    [InlineData(new[] { "--help=yes" }, "option --help takes no value")]
    [InlineData(new[] { "--frames", "5", "--frames=6" }, "option --frames is given more than once")]
    public void Refuses_a_bad_line_with_one_clear_reason(string[] args, string reason)
    {
        // `Throws` accepts only this exact type, so a stray `FormatException` or
        // `OverflowException` from number parsing would fail the test.
        var error = Assert.Throws<CommandLineException>(() => CommandLineParser.Parse(args));
        Assert.Equal(reason, error.Message);
    }
}
