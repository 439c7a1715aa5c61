/*
 * Runs the simulation the arguments describe and writes its statistics to standard output, with
 * errors going to standard error so that the output stays parseable.
 */
namespace Tamu.Sim;

public static class Program
{
    /// <summary>
    /// Returns 2 for bad options or a run that could not finish, 1 when a finished run broke an
    /// invariant, and otherwise 0. Statistics are written even when the code is 1.
    /// </summary>
    public static int Main(string[] args)
    {
        var options = SimOptions.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(SimOptions.Usage);
            return 2;
        }

        SimStatistics stats;
        try
        {
            stats = new SimRunner(options).Run();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"cannot write the trace '{options.TracePath}': {e.Message}");
            return 2;
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }

        using var stdout = Console.OpenStandardOutput();
        if (options.Part is null)
        {
            stats.Write(stdout);
        }
        else
        {
            stats.WritePart(stdout);
        }

        stdout.WriteByte((byte)'\n');
        return stats.InvariantViolations == 0 ? 0 : 1;
    }
}
