/*
 * Logs to a file on a tiny disk that is filled midway, then checks that closing the log throws
 * nothing and the early line survives.
 */
using Tamu.Desktop;
using Tamu.Engine;
using Tamu.Services.Tests.Faults;

namespace Tamu.Tests.Desktop;

public sealed class LogFileTests
{
    [TmpfsFact]
    public void A_full_disk_costs_the_log_its_last_lines_but_never_the_clean_exit()
    {
        using var disk = Tmpfs.Mount("64k");
        Log.WriteToConsole = false;
        var logFile = LogFile.Open(disk.Path);
        Assert.NotNull(logFile);
        Log.Info("written while there was room");
        disk.Fill();
        for (int i = 0; i < 100; i++)
        {
            Log.Info($"line {i} of a run on a full disk, long enough to fill the buffer before long");
        }

        // Captures whatever Dispose throws, so the file can still be read before the disk is
        // unmounted.
        var error = Record.Exception(logFile.Dispose);

        Assert.Null(error);
        Assert.Contains("[Info] written while there was room", File.ReadAllText(disk.File(LogFile.FileName)));
    }
}
