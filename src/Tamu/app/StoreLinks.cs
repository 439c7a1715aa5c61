using System.Text.Json;
using Tamu.Engine;

namespace Tamu.App;

/// <summary>
/// The store links of this deployment, from <see cref="DeploymentSettings.FileName"/> beside the
/// executable: "RateLink" (the store's rating page of the game) and "StoreLink" (its store page,
/// shared with a score). A link that is not set is empty, and a button that needs it opens nothing.
/// </summary>
public sealed class StoreLinks
{
    private static readonly Lazy<StoreLinks> LazyCurrent = new(() =>
        Read(readSettingsFile(Path.Combine(AppContext.BaseDirectory, DeploymentSettings.FileName))));

    private StoreLinks(string rateLink, string storeLink)
    {
        RateLink = rateLink;
        StoreLink = storeLink;
    }

    public static StoreLinks Current => LazyCurrent.Value;

    public string RateLink { get; }

    public string StoreLink { get; }

    /// <summary>Reads the links from the settings file's text (null when there is no file).</summary>
    internal static StoreLinks Read(string? settingsText)
    {
        if (settingsText is null)
        {
            return new StoreLinks(string.Empty, string.Empty);
        }

        try
        {
            using var document = JsonDocument.Parse(settingsText);
            var root = document.RootElement;
            return new StoreLinks(textOf(root, nameof(RateLink)), textOf(root, nameof(StoreLink)));
        }
        catch (JsonException)
        {
            // The settings' own check reports a damaged file; here it only means no links.
            Log.Warning($"{DeploymentSettings.FileName} cannot be read: the store links are not set.");
            return new StoreLinks(string.Empty, string.Empty);
        }
    }

    private static string? readSettingsFile(string path) => File.Exists(path) ? File.ReadAllText(path) : null;

    private static string textOf(JsonElement root, string name) =>
        root.ValueKind == JsonValueKind.Object
        && root.TryGetProperty(name, out var value)
        && value.ValueKind == JsonValueKind.String
            ? value.GetString() ?? string.Empty
            : string.Empty;
}
