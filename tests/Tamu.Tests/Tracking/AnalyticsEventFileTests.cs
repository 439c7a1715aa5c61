using Tamu.Engine;
using Tamu.Platform.Analytics;
using Tamu.Tests.Persistence;
using Tamu.Tracking;

namespace Tamu.Tests.Tracking;

public sealed class AnalyticsEventFileTests : IDisposable
{
    private readonly TempDirectory _folder = new();
    private readonly List<(LogLevel Level, string Line)> _logged = new();
    private readonly Action<LogLevel, string> _keepLine;

    public AnalyticsEventFileTests()
    {
        Log.WriteToConsole = false;
        _keepLine = (level, line) => _logged.Add((level, line));
        Log.Sink += _keepLine;
    }

    public void Dispose()
    {
        Log.Sink -= _keepLine;
        _folder.Dispose();
    }

    [Theory]
    [InlineData(400, 50)]
    [InlineData(400, 500)]
    [InlineData(1000, 2000)]
    public void A_full_file_is_moved_aside_and_only_the_newest_events_are_kept(int limit, int events)
    {
        var file = new AnalyticsEventFile(_folder.File("remote-analytics.jsonl"), limit);

        for (var i = 0; i < events; i++)
        {
            Assert.True(file.Append("BUTTON_TAP", writer => writer.WriteNumber("N", i)));
        }

        var generations = new[] { file.Path, AnalyticsEventFile.RotatedPath(file.Path, 1), AnalyticsEventFile.RotatedPath(file.Path, 2) };
        Assert.All(generations.Where(File.Exists), path => Assert.InRange(new FileInfo(path).Length, 1, limit));
        Assert.Equal(generations.Where(File.Exists).OrderBy(p => p), _folder.FileNames().Select(_folder.File).OrderBy(p => p));
        var kept = generations.Reverse().SelectMany(AnalyticsFiles.Lines).Select(line => AnalyticsFiles.Parameter(line, "N").GetInt32()).ToList();
        Assert.Equal(Enumerable.Range(events - kept.Count, kept.Count), kept);
    }

    [Fact]
    public void A_line_longer_than_the_limit_is_written_whole_in_a_file_of_its_own()
    {
        var file = new AnalyticsEventFile(_folder.File("app-events.jsonl"), 64);
        var longText = new string('x', 200);

        file.Append("ShowAds");
        file.Append("BUTTON_TAP", writer => writer.WriteString("BUTTON_ID", longText));
        file.Append("ShowAds");

        Assert.Equal("ShowAds", Assert.Single(AnalyticsFiles.Lines(file.Path)).GetProperty("event").GetString());
        Assert.Equal(longText, AnalyticsFiles.Parameter(Assert.Single(AnalyticsFiles.Lines(AnalyticsEventFile.RotatedPath(file.Path, 1))), "BUTTON_ID").GetString());
        Assert.Single(AnalyticsFiles.Lines(AnalyticsEventFile.RotatedPath(file.Path, 2)));
    }

    [TmpfsFact]
    public void A_read_only_disk_drops_the_events_with_one_warning_and_the_next_back_end_still_gets_them()
    {
        using var disk = SmallTmpfs.Mount(_folder.File("disk"), kilobytes: 64);
        var remote = new FirebaseAnalytic(new RemoteAnalyticsClient(new AnalyticsEventFile(Path.Combine(disk.Path, "analytics", "remote-analytics.jsonl"), 4096)));
        var next = new RecordingAnalytic();
        var helper = new TrackingHelper();
        helper.AddAnalytic(remote);
        helper.AddAnalytic(next);
        helper.Init();
        helper.LogEvent("ShowAds");
        disk.MakeReadOnly();

        for (var i = 0; i < 20; i++)
        {
            helper.LogEvent("BUTTON_TAP", new OrderedDictionary<string, object> { ["BUTTON_ID"] = "btn_pause_gameplay" });
        }

        Assert.Equal(21, next.Events.Count);
        Assert.Single(_logged, entry => entry.Level == LogLevel.Warning && entry.Line.Contains("remote-analytics.jsonl"));
        Assert.Equal(new[] { "ShowAds" }, AnalyticsFiles.Lines(Path.Combine(disk.Path, "analytics", "remote-analytics.jsonl")).Select(l => l.GetProperty("event").GetString()));
    }

    [TmpfsFact]
    public void A_full_disk_loses_only_what_did_not_fit_and_writing_resumes_once_there_is_room()
    {
        using var disk = SmallTmpfs.Mount(_folder.File("disk"), kilobytes: 16);
        var file = new AnalyticsEventFile(Path.Combine(disk.Path, "session-analytics.jsonl"), AnalyticsSettings.MostFileSizeLimitBytes);
        var written = 0;
        var refused = 0;

        for (var i = 0; i < 1000; i++)
        {
            if (file.Append("BUTTON_TAP", writer => writer.WriteString("BUTTON_ID", "btn_play_gameover")))
            {
                written++;
            }
            else
            {
                refused++;
            }
        }

        var lines = AnalyticsFiles.Lines(file.Path);
        Assert.True(refused > 0, "the disk never filled");
        Assert.Equal(written, lines.Count);
        Assert.Single(_logged, entry => entry.Level == LogLevel.Warning);

        File.WriteAllText(file.Path, string.Empty);
        Assert.True(file.Append("ShowAds"));
        Assert.Equal("ShowAds", Assert.Single(AnalyticsFiles.Lines(file.Path)).GetProperty("event").GetString());
    }
}
