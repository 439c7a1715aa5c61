namespace Tamu.TestScenes.Harness;

/// <summary>Every test scene of this assembly, by name: a new scene needs no list to be found.</summary>
public static class TestSceneCatalog
{
    private const string Ending = "TestScene";

    public static IReadOnlyList<Type> All { get; } =
        [.. typeof(TestSceneCatalog).Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(TestScene)) && !type.IsAbstract)
            .OrderBy(type => type.Name, StringComparer.Ordinal)];

    public static IEnumerable<string> Names => All.Select(NameOf);

    public static string NameOf(Type type) =>
        type.Name.EndsWith(Ending, StringComparison.Ordinal) ? type.Name[..^Ending.Length] : type.Name;

    /// <summary>A fresh scene called <paramref name="name"/>, whatever its case and with dashes or underscores; null if there is none.</summary>
    public static TestScene? Create(string name)
    {
        var wanted = normalize(name);
        var type = All.FirstOrDefault(t => normalize(NameOf(t)) == wanted);
        return type is null ? null : (TestScene)Activator.CreateInstance(type)!;
    }

    private static string normalize(string name) => new string([.. name.Where(char.IsLetterOrDigit)]).ToLowerInvariant();
}
