namespace Tamu.Platform.Notifications;

/// <summary>Runs a program with a list of arguments, each handed over as it is: never through a shell.</summary>
public interface ICommandRunner
{
    CommandResult Run(string program, IReadOnlyList<string> arguments);
}
