namespace Tamu.Services.Configuration;

/// <summary>
/// The configuration a player gets when nobody has set one: every key the game reads, with the
/// values of a desktop game. The advert unit keys are empty, which keeps the units of the
/// game's own advert configuration.
/// </summary>
public static class RemoteConfigDefaults
{
    private const string ResourceName = "Tamu.Services.RemoteConfigDefaults";

    private static readonly Lazy<string> LazyJson = new(readResource);

    public static string Json => LazyJson.Value;

    public static IReadOnlyDictionary<string, string> Values => RemoteConfigValues.Parse(Json);

    private static string readResource()
    {
        using var stream = typeof(RemoteConfigDefaults).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"The packaged configuration {ResourceName} is missing from the build.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
