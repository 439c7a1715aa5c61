/*
 * Points the console at a pseudo-terminal whose other end is closed, logs a line, and checks that
 * nothing is thrown and that `Log.Sink` still gets the line. `closedTerminal` builds that writer
 * from libc calls. Console writers and log settings are shared by the whole process, so the test
 * saves them first and restores them in `finally`.
 */
using System.Runtime.InteropServices;
using System.Text;
using Tamu.Engine;
using Tamu.Tests.Persistence;

namespace Tamu.Tests.Desktop;

/// <summary>
/// A game started from a terminal that is then closed: every line to the console fails from
/// then on, and the game must still play and save, with the log file getting every line.
/// </summary>
public sealed class ClosedTerminalTests
{
    /// <summary>
    /// These are Linux's `O_RDWR` and `O_NOCTTY`; the second keeps the terminal from becoming the
    /// test process's controlling one.
    /// </summary>
    private const int ReadWrite = 2;
    private const int NoControllingTerminal = 0x100;

    [PlantedFilesTheory]
    [InlineData(LogLevel.Info)]
    [InlineData(LogLevel.Error)]
    public void Lines_for_a_closed_terminal_are_dropped_and_still_reach_the_log_file(LogLevel level)
    {
        var heard = new List<string>();
        void listen(LogLevel _, string line) => heard.Add(line);
        TextWriter output = Console.Out;
        TextWriter errors = Console.Error;
        bool console = Log.WriteToConsole;
        using var terminal = closedTerminal();
        Log.Sink += listen;
        try
        {
            // Both streams are redirected, so the write fails whichever of them a level uses.
            Console.SetOut(terminal);
            Console.SetError(terminal);
            Log.WriteToConsole = true;

            var error = Record.Exception(() => (level == LogLevel.Info ? (Action<string>)Log.Info : Log.Error)("the quit saves now"));

            Assert.Null(error);
            Assert.Equal(["the quit saves now"], heard);
        }
        finally
        {
            Log.Sink -= listen;
            Log.WriteToConsole = console;
            Console.SetOut(output);
            Console.SetError(errors);
        }
    }

    // A pseudo-terminal whose other end has gone, as when its window is closed: writes fail with EIO.
    private static StreamWriter closedTerminal()
    {
        int master = OpenPseudoTerminal(ReadWrite | NoControllingTerminal);
        var name = new byte[256];
        // The other end can be opened only after the grant and the unlock, so the calls run in
        // this order and stop at the first failure.
        if (master < 0 || GrantPseudoTerminal(master) != 0 || UnlockPseudoTerminal(master) != 0 || PseudoTerminalName(master, name, name.Length) != 0)
        {
            throw new IOException($"no pseudo-terminal: {Marshal.GetLastPInvokeErrorMessage()}");
        }

        // The name comes back NUL-terminated in a 256-byte buffer, hence the trim. No buffering
        // here and `AutoFlush` below make a write fail inside the logging call and not at some
        // later flush.
        var terminal = new FileStream(Encoding.ASCII.GetString(name).TrimEnd('\0'), FileMode.Open, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
        // Closing the master has to wait until the other end is open; from then on that end is
        // hung up.
        _ = Close(master);
        return new StreamWriter(terminal) { AutoFlush = true };
    }

    /// <summary>
    /// `SetLastError` keeps the error number for the message of the `IOException` above.
    /// </summary>
    [DllImport("libc", EntryPoint = "posix_openpt", SetLastError = true)]
    private static extern int OpenPseudoTerminal(int flags);

    [DllImport("libc", EntryPoint = "grantpt", SetLastError = true)]
    private static extern int GrantPseudoTerminal(int master);

    [DllImport("libc", EntryPoint = "unlockpt", SetLastError = true)]
    private static extern int UnlockPseudoTerminal(int master);

    [DllImport("libc", EntryPoint = "ptsname_r", SetLastError = true)]
    private static extern int PseudoTerminalName(int master, byte[] name, nint length);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int descriptor);
}
