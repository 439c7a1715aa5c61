using Tamu.Platform.Notifications;

namespace Tamu.Tests.Services;

/// <summary>Keeps every command it is given instead of running it; answers with the exit codes the test lines up.</summary>
internal sealed class RecordingRunner : ICommandRunner
{
    private readonly Queue<int> _exitCodes = new();

    public List<(string Program, string[] Arguments)> Commands { get; } = [];

    public void ThenExit(params int[] codes)
    {
        foreach (int code in codes)
        {
            _exitCodes.Enqueue(code);
        }
    }

    public CommandResult Run(string program, IReadOnlyList<string> arguments)
    {
        lock (Commands)
        {
            Commands.Add((program, arguments.ToArray()));
            int code = _exitCodes.Count > 0 ? _exitCodes.Dequeue() : 0;
            return new CommandResult(code, string.Empty, code == 0 ? string.Empty : "Unit tamu-slide-reminder already exists.");
        }
    }
}
