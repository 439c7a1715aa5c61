using System.ComponentModel;
using System.Diagnostics;

namespace Tamu.Platform.Notifications;

/// <summary>
/// Starts the program itself with its arguments in a list, so a reminder's text is only ever a
/// text: quotes, semicolons or "$(...)" in it reach the program as the characters they are. A
/// program that hangs is stopped after <see cref="Timeout"/>.
/// </summary>
public sealed class ProcessCommandRunner : ICommandRunner
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);

    public const int NotStarted = -1;
    public const int TimedOut = -2;

    public CommandResult Run(string program, IReadOnlyList<string> arguments)
    {
        var start = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        foreach (string argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        try
        {
            using var process = Process.Start(start)!;
            process.StandardInput.Close();
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(Timeout))
            {
                process.Kill(entireProcessTree: true);
                return new CommandResult(TimedOut, string.Empty, $"{program} did not finish within {Timeout.TotalSeconds:0} s");
            }

            return new CommandResult(process.ExitCode, output.Result, errors.Result.Trim());
        }
        catch (Win32Exception error)
        {
            return new CommandResult(NotStarted, string.Empty, $"{program} could not be started: {error.Message}");
        }
    }
}
