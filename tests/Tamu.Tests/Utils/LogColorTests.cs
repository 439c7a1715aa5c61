/*
 * Checks the exact text that LogColor sends to the static Log.Sink event. The constructor
 * subscribes a handler that collects lines, each test writes through a LogColor and compares the
 * whole list, and Dispose unsubscribes. xUnit builds a new instance per test case, so the list
 * starts empty.
 */
using Tamu.Engine;
using Tamu.Utils;

namespace Tamu.Tests.Utils;

public sealed class LogColorTests : IDisposable
{
    private readonly List<string> _lines = [];

    public LogColorTests()
    {
        Log.WriteToConsole = false;
        Log.Sink += OnLog;
    }

    /// <summary>
    /// Sink is static, so without this the finished instance would stay subscribed and keep
    /// receiving lines.
    /// </summary>
    public void Dispose() => Log.Sink -= OnLog;

    [Theory]
    [InlineData("plain", "Tracking: level_up")]
    [InlineData("green", "Tracking: <color=green>level_up</color>")]
    [InlineData("yellow", "Tracking: <color=yellow>level_up</color>")]
    [InlineData("red", "Tracking: <color=red>level_up</color>")]
    public void Lines_carry_the_tag_and_their_colour(string colour, string expected)
    {
        var log = new LogColor("Tracking");
        Action<string> write = colour switch
        {
            "green" => log.LogGreen,
            "yellow" => log.LogYellow,
            "red" => log.LogRed,
            _ => log.Log,
        };

        write("level_up");

        Assert.Equal([expected], _lines);
    }

    [Fact]
    public void Braces_in_the_text_are_written_as_they_are()
    {
        // The braces would be an invalid placeholder if the text were used as a format string.
        new LogColor("Ads").Log("{\"unit\":1}");

        Assert.Equal(["Ads: {\"unit\":1}"], _lines);
    }

    private void OnLog(LogLevel level, string line) => _lines.Add(line);
}
