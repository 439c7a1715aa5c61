using BenchmarkDotNet.Running;

namespace Tamu.Benchmarks;

public static class Program
{
    /// <summary>Every benchmark class in this assembly, in whatever folder, is found here.</summary>
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
