/*
 * Runs the game as a real process on a virtual display, ends it with a signal and compares two
 * records of its analytics: the local event file and the outbox in its store. The steps must keep
 * their order: prepare the data folder, start the game, wait for a first event, signal, wait for
 * the exit, and only then open the store.
 */
using System.Net;
using System.Net.Sockets;
using System.Text.Json;
using Tamu.Platform.Analytics;
using Tamu.Platform.Backend;
using Tamu.Server.Tests.Transport;
using Tamu.Services.Storage;
using Tamu.Tests.Desktop;
using Tamu.Tests.Persistence;

namespace Tamu.Tests.Services;

/// <summary>
/// The real game, pointed at a services server that is down, ended by a quit signal: the events
/// it gathered for the server must be in its outbox by the time the process is gone.
/// </summary>
public sealed class AnalyticsAtQuitTests : IDisposable
{
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(30);

    private readonly TempDirectory _folder = new();

    public void Dispose() => _folder.Dispose();

    [XvfbFact]
    public void A_game_ended_by_SIGTERM_while_the_server_is_down_leaves_every_remote_event_in_its_outbox()
    {
        string data = _folder.File("game");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, C.FilePaths.ProfileFileName), DirectCipher.Encrypt("{\"HasPassTutorial\":true,\"PlayTimes\":3}"));
        string events = Path.Combine(AnalyticsFolder.In(data), AnalyticsFolder.RemoteAnalyticsFile);
        using var display = VirtualDisplay.Start();
        // The services address points to a free loopback port, where no server answers, so events
        // can only pile up locally.
        using var game = GameProcess.Start(
            ["--data-dir", data],
            new Dictionary<string, string?>
            {
                ["DISPLAY"] = display.Name,
                ["TAMU_PERSISTENCE_PASS"] = null,
                ["TAMU_SERVICES_URL"] = $"http://127.0.0.1:{LoopbackPort.Free()}",
            });

        // Signalling before any event exists would prove nothing. The outcome is asserted only
        // after the process has ended, so a failure message can include its output.
        bool started = SpinWait.SpinUntil(() => File.Exists(events) && File.ReadAllText(events).Contains("SCREEN_VIEW", StringComparison.Ordinal), StartLimit);
        game.Signal(GameProcess.Terminate);
        int code = game.WaitForExit();

        Assert.True(started, "the game logged no screen view: " + game.Output);
        Assert.Equal(0, code);
        using var store = ServicesStore.Open(Path.Combine(data, ServicesStore.FileName));
        // Each waiting batch is a JSON array; its elements are taken as raw text so they can match
        // the file's lines exactly.
        var kept = store.Outbox.Waiting(OutboxKinds.AnalyticsEvents)
            .SelectMany(batch => JsonDocument.Parse(batch.Payload).RootElement.EnumerateArray().Select(e => e.GetRawText()));
        // Both sides are sorted because only the content matters here; a lost, extra or doubled
        // event still fails the comparison.
        Assert.Equal(File.ReadAllLines(events).Order(StringComparer.Ordinal), kept.Order(StringComparer.Ordinal));
    }
}
