/*
 * Checks how the helper passes calls on to its back ends, using recording back ends that write to
 * one shared call log. The log shows order across back ends, which their separate event lists
 * could not. The tests also pin the life cycle: back ends are added first, then Init is called,
 * and only then may events be logged.
 */
using Tamu.Tracking;

namespace Tamu.Tests.Tracking;

public sealed class TrackingHelperTests
{
    private readonly List<string> _calls = new();
    private readonly TrackingHelper _helper = new();

    [Fact]
    public void Every_event_reaches_every_back_end_in_the_order_they_were_added()
    {
        _helper.AddAnalytic(new RecordingAnalytic("first", _calls));
        _helper.AddAnalytic(new RecordingAnalytic("second", _calls));

        _helper.Init();
        // The repeated call must leave no trace: the expected log holds one Init for each back
        // end.
        _helper.Init();
        _helper.LogEvent("ShowAds");
        _helper.LogEvent("BUTTON_TAP", new OrderedDictionary<string, object> { ["BUTTON_ID"] = "btn_play_home" });

        Assert.Equal(
            new[] { "first.Init", "second.Init", "first.ShowAds", "second.ShowAds", "first.BUTTON_TAP", "second.BUTTON_TAP" },
            _calls);
    }

    [Fact]
    public void A_back_end_added_twice_before_init_is_kept_once()
    {
        var analytic = new RecordingAnalytic("once", _calls);
        _helper.AddAnalytic(analytic);
        // The same instance is added again; a second entry would double its Init and its events in
        // the log.
        _helper.AddAnalytic(analytic);

        _helper.Init();
        _helper.LogEvent("TUTO_COMPLETE");

        Assert.Equal(new[] { "once.Init", "once.TUTO_COMPLETE" }, _calls);
        Assert.Single(_helper.Analytics);
    }

    [Fact]
    public void A_back_end_added_after_init_is_refused()
    {
        _helper.AddAnalytic(new RecordingAnalytic());
        _helper.Init();

        Assert.Throws<InvalidOperationException>(() => _helper.AddAnalytic(new RecordingAnalytic("late")));
        // The refused back end must not have slipped into the list before the exception.
        Assert.Single(_helper.Analytics);
    }

    [Fact]
    public void Events_before_init_are_refused_and_not_kept_for_later()
    {
        var analytic = new RecordingAnalytic();
        _helper.AddAnalytic(analytic);

        Assert.Throws<InvalidOperationException>(() => _helper.LogEvent("ShowAds"));
        Assert.Throws<InvalidOperationException>(() => _helper.LogEvent("BUTTON_TAP", new OrderedDictionary<string, object>()));
        _helper.Init();

        // Init must not replay the two refused events.
        Assert.Empty(analytic.Events);
    }
}
