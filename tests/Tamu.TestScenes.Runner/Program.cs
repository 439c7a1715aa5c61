using Tamu.TestScenes.Harness;

namespace Tamu.TestScenes.Runner;

/// <summary>
/// Watches the test scenes in the game's window; it does not ship with the game. Under a virtual
/// X server, <c>--step NAME --screenshot PATH</c> takes the picture of any scene at any step.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        RunnerOptions options;
        try
        {
            options = RunnerOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine($"Tamu.TestScenes.Runner: {e.Message}. Try --help.");
            return 2;
        }

        if (options.ShowHelp)
        {
            Console.WriteLine(RunnerOptions.Usage);
            return 0;
        }

        if (options.List)
        {
            list();
            return 0;
        }

        if (TestSceneCatalog.Create(options.Scene!) is null)
        {
            Console.Error.WriteLine($"Tamu.TestScenes.Runner: there is no test scene named '{options.Scene}'. Scenes: {string.Join(", ", TestSceneCatalog.Names)}.");
            return 2;
        }

        return SceneWindow.Run(options);
    }

    private static void list()
    {
        foreach (var name in TestSceneCatalog.Names)
        {
            Console.WriteLine(name);
            var steps = TestSceneCatalog.Create(name)!.Steps;
            for (var i = 0; i < steps.Count; i++)
            {
                Console.WriteLine($"  {i + 1,2}. {steps[i].Name}");
            }
        }
    }
}
