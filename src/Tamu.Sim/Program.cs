namespace Tamu.Sim;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = SimOptions.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(SimOptions.Usage);
            return 2;
        }

        var stats = new SimRunner(options).Run();
        using var stdout = Console.OpenStandardOutput();
        stats.Write(stdout);
        stdout.WriteByte((byte)'\n');
        return stats.InvariantViolations == 0 ? 0 : 1;
    }
}
