/*
 * Exercises the desktop's link opener, share sheet and version reader without starting a program
 * or touching the real clipboard. Delegates take the place of the process starter and the
 * clipboard writer, and record or refuse what they are handed. Log lines are collected in _logged
 * through the static Log.Sink, which the constructor joins and Dispose leaves, so each test sees
 * its own lines.
 */
using System.ComponentModel;
using System.Diagnostics;
using System.Reflection;
using Tamu.Engine;
using Tamu.Platform.Facilities;

namespace Tamu.Tests.Platform;

public sealed class FacilityTests : IDisposable
{
    private readonly List<(LogLevel Level, string Line)> _logged = [];
    /// <summary>
    /// Kept in a field because Dispose must remove the same delegate that was added; a second,
    /// identical lambda would not match it.
    /// </summary>
    private readonly Action<LogLevel, string> _keep;

    public FacilityTests()
    {
        _keep = (level, line) => _logged.Add((level, line));
        Log.Sink += _keep;
        Log.WriteToConsole = false;
    }

    public void Dispose()
    {
        Log.Sink -= _keep;
        // The writer is static, so one left behind would still receive text copied by later tests.
        Clipboard.Writer = null;
    }

    /// <summary>
    /// Only the spaces change, to %20. Shell characters such as $( and ; pass through unaltered,
    /// which is why the test insists on a single argument and no shell.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/tamu?rate=5", "https://example.org/tamu?rate=5")]
    [InlineData("http://example.org/a b", "http://example.org/a%20b")]
    [InlineData("https://example.org/$(reboot);rm -rf ~", "https://example.org/$(reboot);rm%20-rf%20~")]
    public void A_web_link_goes_to_the_platform_opener_as_one_argument_without_a_shell(string url, string handedOver)
    {
        var started = new List<ProcessStartInfo>();
        var opener = new DesktopUrlOpener(info =>
        {
            started.Add(info);
            return true;
        });

        Assert.True(opener.Open(url));

        var start = Assert.Single(started);
        Assert.Equal(DesktopUrlOpener.OpenerProgram(), start.FileName);
        Assert.False(start.UseShellExecute);
        Assert.Equal([handedOver], start.ArgumentList);
        // ProcessStartInfo takes either Arguments or ArgumentList; filling both makes
        // Process.Start throw.
        Assert.Empty(start.Arguments);
    }

    [Theory]
    [InlineData("file:///etc/passwd", "not file")]
    [InlineData("javascript:alert(1)", "not javascript")]
    [InlineData("ftp://example.org/game", "not ftp")]
    [InlineData("--help", "not an absolute web address")]
    [InlineData("www.example.org", "not an absolute web address")]
    [InlineData("", "no link is set")]
    public void Anything_but_an_http_or_https_link_is_refused_and_the_refusal_logged_without_the_link(string url, string reason)
    {
        // A link that got as far as the starter would raise this exception instead of being
        // quietly refused.
        var opener = new DesktopUrlOpener(_ => throw new InvalidOperationException("nothing may be started"));

        Assert.False(opener.Open(url));

        var (level, line) = Assert.Single(_logged);
        Assert.Equal(LogLevel.Warning, level);
        Assert.Contains(reason, line);
        // Every string contains the empty string, so the check would fail for the case with no
        // link.
        if (url.Length > 0)
        {
            Assert.DoesNotContain(url, line);
        }
    }

    [Fact]
    public void An_opener_that_is_not_installed_is_logged_and_reported_as_not_opened()
    {
        // Process.Start throws Win32Exception when the program is missing. Open must turn that
        // into false and put the system's message in the log.
        var opener = new DesktopUrlOpener(_ => throw new Win32Exception(2, "No such file or directory"));

        Assert.False(opener.Open("https://example.org"));

        Assert.Contains("No such file or directory", Assert.Single(_logged).Line);
    }

    [Fact]
    public void Sharing_puts_the_text_on_the_clipboard_and_says_so()
    {
        var copied = new List<string>();
        var notes = new List<string>();
        Clipboard.Writer = copied.Add;

        new ClipboardShareSheet(notes.Add).Share("I scored 1200 in Tamu Slide!");

        Assert.Equal(["I scored 1200 in Tamu Slide!"], copied);
        Assert.Equal([ClipboardShareSheet.CopiedNote], notes);
    }

    [Fact]
    public void The_version_is_the_informational_version_without_its_build_metadata()
    {
        var assembly = typeof(DesktopUrlOpener).Assembly;
        var informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;

        var version = new AssemblyVersion(assembly).Version;

        // Given 1.2.0+abc, for example, the version must be 1.2.0: no plus sign, and still the
        // beginning of the informational version.
        Assert.DoesNotContain("+", version);
        Assert.StartsWith(version, informational);
    }

    [Fact]
    public void Until_the_desktop_installs_its_own_no_link_is_opened()
    {
        Assert.False(new UnavailableUrlOpener().Open("https://example.org"));
        Assert.Single(_logged);
    }
}
