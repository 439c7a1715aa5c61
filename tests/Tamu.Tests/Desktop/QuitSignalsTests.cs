using System.Runtime.InteropServices;
using Tamu.Desktop;

namespace Tamu.Tests.Desktop;

/// <summary>
/// The quit signals for real, sent to this very process: each asks for the quit, and one that
/// comes again while the quit runs is held back instead of ending the process half-way through
/// its save. Were a signal let through, its default action would end the test run itself.
/// </summary>
public sealed class QuitSignalsTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(10);

    [Theory]
    [InlineData(GameProcess.Terminate)]
    [InlineData(GameProcess.Interrupt)]
    [InlineData(GameProcess.Hangup)]
    [InlineData(GameProcess.Quit)]
    public void A_quit_signal_asks_for_the_quit_and_the_same_signal_again_is_held_back(int signal)
    {
        int seen = 0;
        using var signals = new QuitSignals();
        // Raw signal numbers are taken as they are; this one only counts what arrives.
        using var witness = PosixSignalRegistration.Create((PosixSignal)signal, _ => Interlocked.Increment(ref seen));

        GameProcess.Signal(Environment.ProcessId, signal);
        Assert.True(SpinWait.SpinUntil(() => signals.Requested && Volatile.Read(ref seen) == 1, Limit), "the first signal asked for no quit");
        for (int times = 2; times <= 3; times++)
        {
            GameProcess.Signal(Environment.ProcessId, signal);
            Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref seen) == times, Limit), "the repeated signal never arrived");
        }

        Assert.True(signals.Requested);
    }
}
