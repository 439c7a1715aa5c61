/*
 * Checks how AnalyticsEventFile behaves at its size limit, on a read-only or full disk, and when
 * something other than a file sits at its path. The tests append events to it, one of them through
 * a TrackingHelper, and read the results back as parsed JSON lines. The constructor hooks the
 * static Log.Sink so that warnings collect in _logged, and Dispose unhooks it before removing the
 * temporary folder.
 */
using Tamu.Engine;
using Tamu.Platform.Analytics;
using Tamu.Services.Tests.Faults;
using Tamu.Tests.Persistence;
using Tamu.Tracking;

namespace Tamu.Tests.Tracking;

public sealed class AnalyticsEventFileTests : IDisposable
{
    private readonly TempDirectory _folder = new();
    private readonly List<(LogLevel Level, string Line)> _logged = new();
    /// <summary>
    /// Kept in a field because -= in Dispose must be given the delegate that was added; a second
    /// lambda would not match, and the static sink would go on holding this instance.
    /// </summary>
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

    /// <summary>
    /// Even the smallest case must lose events: three files of 400 bytes hold 1200 bytes, which
    /// leaves 24 for each of 50 events, less than the event's name and the property names need.
    /// </summary>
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

        // Ordered newest to oldest: the live file, then the first and second files moved aside.
        var generations = new[] { file.Path, AnalyticsEventFile.RotatedPath(file.Path, 1), AnalyticsEventFile.RotatedPath(file.Path, 2) };
        // The lower bound of 1 also rejects a generation that was created but left empty.
        Assert.All(generations.Where(File.Exists), path => Assert.InRange(new FileInfo(path).Length, 1, limit));
        // Comparing with the folder's real listing catches a further generation or a leftover
        // working file.
        Assert.Equal(generations.Where(File.Exists).OrderBy(p => p), _folder.FileNames().Select(_folder.File).OrderBy(p => p));
        // Reversed to read the oldest file first, so the values of N must rise without a gap; with
        // 50 events and 12 kept, the next assertion expects 38 to 49.
        var kept = generations.Reverse().SelectMany(AnalyticsFiles.Lines).Select(line => AnalyticsFiles.Parameter(line, "N").GetInt32()).ToList();
        Assert.Equal(Enumerable.Range(events - kept.Count, kept.Count), kept);
    }

    [Fact]
    public void A_line_longer_than_the_limit_is_written_whole_in_a_file_of_its_own()
    {
        // The long text alone is 200 characters against a limit of 64, so no rotation could make
        // its line fit.
        var file = new AnalyticsEventFile(_folder.File("app-events.jsonl"), 64);
        var longText = new string('x', 200);

        file.Append("ShowAds");
        file.Append("BUTTON_TAP", writer => writer.WriteString("BUTTON_ID", longText));
        file.Append("ShowAds");

        Assert.Equal("ShowAds", Assert.Single(AnalyticsFiles.Lines(file.Path)).GetProperty("event").GetString());
        Assert.Equal(longText, AnalyticsFiles.Parameter(Assert.Single(AnalyticsFiles.Lines(AnalyticsEventFile.RotatedPath(file.Path, 1))), "BUTTON_ID").GetString());
        // The first event has been moved aside twice by now, once for the long line and once for
        // the event after it.
        Assert.Single(AnalyticsFiles.Lines(AnalyticsEventFile.RotatedPath(file.Path, 2)));
    }

    [TmpfsFact]
    public void A_read_only_disk_drops_the_events_with_one_warning_and_the_next_back_end_still_gets_them()
    {
        using var disk = Tmpfs.Mount("64k");
        var path = disk.File(Path.Combine(AnalyticsFolder.Name, AnalyticsFolder.RemoteAnalyticsFile));
        var next = new RecordingAnalytic();
        var helper = new TrackingHelper();
        // The failing back end is registered ahead of the recording one, so an exception escaping
        // from it would show up as events missing from the second.
        helper.AddAnalytic(new FirebaseAnalytic(new RemoteAnalyticsClient(new AnalyticsEventFile(path, 4096))));
        helper.AddAnalytic(next);
        helper.Init();
        helper.LogEvent("ShowAds");
        disk.RemountReadOnly();

        for (var i = 0; i < 20; i++)
        {
            helper.LogEvent("BUTTON_TAP", new OrderedDictionary<string, object> { ["BUTTON_ID"] = "btn_pause_gameplay" });
        }

        // One event before the remount and 20 after it.
        Assert.Equal(21, next.Events.Count);
        Assert.Single(_logged, entry => entry.Level == LogLevel.Warning && entry.Line.Contains(AnalyticsFolder.RemoteAnalyticsFile));
        Assert.Equal(new[] { "ShowAds" }, AnalyticsFiles.Lines(path).Select(l => l.GetProperty("event").GetString()));
    }

    [TmpfsFact]
    public void A_full_disk_keeps_every_line_whole_and_writing_resumes_once_there_is_room()
    {
        using var disk = Tmpfs.Mount("16k");
        // The assertions below read only the live file, so this test relies on a limit that 16k of
        // disk does not reach.
        var file = new AnalyticsEventFile(disk.File(AnalyticsFolder.SessionAnalyticsFile), AnalyticsSettings.MostFileSizeLimitBytes);
        Assert.True(file.Append("ShowAds"));
        disk.Fill();

        var written = Enumerable.Range(0, 200).Count(i => file.Append("BUTTON_TAP", writer => writer.WriteString("BUTTON_ID", $"btn_play_gameover_{i}")));

        // Guards the test itself: if all 200 appends succeeded, the disk was never full and the
        // later checks would prove nothing.
        Assert.True(written < 200, "the disk never filled");
        // The extra one is the event written before the disk was filled. Lines parses each line,
        // so a half-written one would throw here.
        Assert.Equal(written + 1, AnalyticsFiles.Lines(file.Path).Count);
        Assert.Single(_logged, entry => entry.Level == LogLevel.Warning);

        disk.Free();
        Assert.True(file.Append("ShowAds"));
        Assert.Equal("ShowAds", AnalyticsFiles.Lines(file.Path)[^1].GetProperty("event").GetString());
    }

    [PlantedFilesTheory]
    [MemberData(nameof(ThingsInTheFilesPlace))]
    public void Something_other_than_a_file_in_its_place_is_left_alone_and_the_events_dropped_with_one_warning(string kind)
    {
        var path = _folder.File(AnalyticsFolder.AppEventsFile);
        PlantedFiles.Make(path, kind, []);
        // Described before the AnalyticsEventFile exists, so a change made by its constructor
        // would be caught as well as one made by Append.
        var before = PlantedFiles.Describe(path);
        var file = new AnalyticsEventFile(path, 4096);

        Assert.False(file.Append("ShowAds"));
        Assert.False(file.Append("ShowAds"));

        Assert.Equal(before, PlantedFiles.Describe(path));
        Assert.Single(_logged, entry => entry.Level == LogLevel.Warning && entry.Line.Contains(AnalyticsFolder.AppEventsFile));
    }

    public static TheoryData<string> ThingsInTheFilesPlace() => new(PlantedFiles.Kinds);
}
