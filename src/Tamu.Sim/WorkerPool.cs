/*
 * Spreads a simulation over child processes of the same executable and folds their printed reports
 * into one SimStatistics. Run starts the workers first, each on the command line startInfo builds
 * for its range, and only then collects them in range order, so they work side by side while the
 * merge order stays fixed. When tracing is on, each worker writes a part file of its own, and
 * joinTraces puts the parts together after the last report is merged.
 */
using System.Diagnostics;
using System.Globalization;

namespace Tamu.Sim;

/// <summary>
/// Runs a share of the games in each of several processes of this simulator and merges what
/// they report in game order. Processes rather than threads: the game keeps its services and
/// its random source in static registries, one set per process.
/// </summary>
public static class WorkerPool
{
    public static SimStatistics Run(SimOptions options)
    {
        var ranges = GameRange.Split(options.Games, options.Jobs);
        // Part files are named by the first game of their range, so a range starting at game 50
        // writes to the trace path plus ".part50"; null means no tracing.
        var traces = options.TracePath is null ? null : ranges.Select(r => $"{options.TracePath}.part{r.From}").ToList();
        var workers = new List<Process>(ranges.Count);
        var outputs = new List<Task<string>>(ranges.Count);
        try
        {
            for (var k = 0; k < ranges.Count; k++)
            {
                var worker = Process.Start(startInfo(options, ranges[k], traces?[k]))
                    ?? throw new InvalidOperationException("a worker process did not start");
                workers.Add(worker);
                // Reading starts at once for each worker, because one whose output pipe fills up
                // would block until somebody drained it.
                outputs.Add(worker.StandardOutput.ReadToEndAsync());
            }

            var stats = new SimStatistics();
            for (var k = 0; k < workers.Count; k++)
            {
                // The output is awaited before the exit: it ends when the worker closes its side
                // of the pipe.
                var output = outputs[k].GetAwaiter().GetResult();
                workers[k].WaitForExit();
                // Exit codes 0 and 1 both come with a report to merge; any other ends the whole
                // run.
                if (workers[k].ExitCode is not (0 or 1))
                {
                    // To is exclusive, so a range from 0 to 25 is reported as games 0 to 24.
                    throw new InvalidOperationException($"the worker for games {ranges[k].From} to {ranges[k].To - 1} failed (exit code {workers[k].ExitCode})");
                }

                stats.Merge(SimStatistics.ReadPart(output));
            }

            if (traces is not null)
            {
                joinTraces(options.TracePath!, traces);
            }

            return stats;
        }
        finally
        {
            // After a normal run the workers have exited by now; after a failure, those still
            // running are killed rather than left behind.
            foreach (var worker in workers)
            {
                if (!worker.HasExited)
                {
                    worker.Kill();
                }

                worker.Dispose();
            }

            foreach (var part in traces ?? [])
            {
                File.Delete(part);
            }
        }
    }

    private static ProcessStartInfo startInfo(SimOptions options, GameRange range, string? trace)
    {
        // Run through the same host this process was started with: the apphost, or dotnet and the assembly.
        var host = Environment.ProcessPath ?? throw new InvalidOperationException("the simulator cannot find its own executable");
        // Redirecting the output requires UseShellExecute to be false.
        var info = new ProcessStartInfo(host) { RedirectStandardOutput = true, UseShellExecute = false };
        // Under the dotnet host the process path names only the host, so the assembly to run must
        // be the first argument.
        if (Path.GetFileNameWithoutExtension(host) == "dotnet")
        {
            info.ArgumentList.Add(typeof(WorkerPool).Assembly.Location);
        }

        info.ArgumentList.Add("--seed");
        info.ArgumentList.Add(options.Seed.ToString(CultureInfo.InvariantCulture));
        info.ArgumentList.Add("--part");
        info.ArgumentList.Add(range.From.ToString(CultureInfo.InvariantCulture));
        info.ArgumentList.Add(range.To.ToString(CultureInfo.InvariantCulture));
        if (options.FramesPerSecond is { } fps)
        {
            info.ArgumentList.Add("--fps");
            info.ArgumentList.Add(fps.ToString(CultureInfo.InvariantCulture));
        }

        if (options.DataDirectory is { } dataDirectory)
        {
            // One folder a worker: processes appending to one file would write over each other.
            info.ArgumentList.Add("--data-dir");
            info.ArgumentList.Add(Path.Combine(dataDirectory, $"part-{range.From.ToString(CultureInfo.InvariantCulture)}"));
        }

        info.ArgumentList.Add("--time-scale");
        info.ArgumentList.Add(options.TimeScale.ToString(CultureInfo.InvariantCulture));
        if (options.FreshProfile)
        {
            info.ArgumentList.Add("--fresh-profile");
        }

        if (trace is not null)
        {
            info.ArgumentList.Add("--trace");
            info.ArgumentList.Add(trace);
        }

        return info;
    }

    private static void joinTraces(string path, List<string> parts)
    {
        // Parts are appended byte for byte in range order, and an existing file at the path is
        // overwritten.
        using var joined = File.Create(path);
        foreach (var part in parts)
        {
            using var input = File.OpenRead(part);
            input.CopyTo(joined);
        }
    }
}
