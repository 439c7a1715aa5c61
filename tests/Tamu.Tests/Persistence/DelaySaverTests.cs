/*
 * Checks when DelaySaver calls its Save callback, on the simulated clock of a PersistenceWorld.
 * The constructor replaces Save with a recorder, so _writes holds the simulated second of each
 * write and no file is involved. The tests request saves, run the clock on, and compare the whole
 * list, so a surplus write fails them as surely as a missing one.
 */
using Tamu.Engine;
using Tamu.Profile;

namespace Tamu.Tests.Persistence;

public sealed class DelaySaverTests : IDisposable
{
    private readonly PersistenceWorld _world = new();
    private readonly DelaySaver _saver;
    private readonly List<double> _writes = new();

    public DelaySaverTests()
    {
        _saver = new Node("saver") { SurvivesSceneLoad = true }.Add<DelaySaver>();
        // Rounding to a tenth lets the tests compare whole lists of times exactly, whatever small
        // error the frame steps add up to.
        _saver.Save = () => _writes.Add(Math.Round(_world.Host.Elapsed, 1));
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Many_requests_in_one_window_give_one_write_thirty_seconds_after_the_first()
    {
        _world.Host.RunFor(2f);
        for (int i = 0; i < 10; i++)
        {
            _saver.DelaySave();
            _world.Host.RunFor(2.5f);
        }

        // The requests fall at 2, 4.5 and so on up to 24.5 seconds. The first one fixes the write
        // at 2 + 30 = 32; a window restarted by each request would write at 54.5, which this run
        // also covers.
        _world.Host.RunFor(40f);

        Assert.Equal([32.0], _writes);
    }

    [Fact]
    public void Request_after_the_write_opens_a_new_window()
    {
        _saver.DelaySave();
        _world.Host.RunFor(31f);
        _saver.DelaySave();
        _world.Host.RunFor(31f);

        Assert.Equal([30.0, 61.0], _writes);
    }

    [Fact]
    public void Frozen_game_clock_stalls_the_window()
    {
        _saver.DelaySave();
        _world.Host.RunFor(10f);
        Time.TimeScale = 0f;
        // Host.Elapsed goes on while the time scale is 0, but the window does not: 10 seconds pass
        // before the freeze and 20 after it, so the write lands at 10 + 60 + 20 = 90.
        _world.Host.RunFor(60f);
        Assert.Empty(_writes);

        Time.TimeScale = 1f;
        _world.Host.RunFor(21f);

        Assert.Equal([90.0], _writes);
    }

    [Theory]
    [MemberData(nameof(PersistenceWorld.LeavingTheApplication), MemberType = typeof(PersistenceWorld))]
    public void Leaving_the_application_writes_at_once_and_ends_the_window(string how)
    {
        _saver.DelaySave();
        _world.Host.RunFor(5f);

        _world.Leave(how);
        // Running past second 30 shows that the write at second 5 also ended the window.
        _world.Host.RunFor(60f);

        Assert.Equal([5.0], _writes);
    }

    [Fact]
    public void Coming_back_from_the_background_writes_nothing()
    {
        // Going to the background writes even though no save was requested, so the single entry
        // belongs to this call and the return adds none.
        _world.Host.World.Pause(true);
        _world.Host.World.Pause(false);

        Assert.Single(_writes);
    }

    [Fact]
    public void Cancelled_window_writes_nothing()
    {
        _saver.DelaySave();
        _world.Host.RunFor(5f);

        _saver.CancelCurrentDelaySaveIfAny();
        _world.Host.RunFor(60f);

        Assert.Empty(_writes);
    }

    [Fact]
    public void Refused_write_on_quit_is_logged_and_the_quit_goes_on()
    {
        // Replaces the recorder from the constructor, so the exception comes out of the callback
        // in the middle of Quit; the test passes only if Quit itself does not throw.
        _saver.Save = () => throw new IOException("disk full");

        _world.Host.World.Quit();

        Assert.Contains(_world.Logged, entry => entry.Level == LogLevel.Error && entry.Line.Contains("disk full"));
    }
}
