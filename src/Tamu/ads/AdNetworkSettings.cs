using System.Text.Json;
using Tamu.App;
using Tamu.Engine;

namespace Tamu.Ads;

/// <summary>
/// The ad network's identifiers of this deployment, from <see cref="DeploymentSettings.FileName"/>
/// beside the executable: "AdApplicationId" and "TestDeviceIds" (the devices the mediation test
/// suite registers as test devices). They are read whatever gives the pass text, and a file that
/// cannot be read only leaves them empty: nothing of the game depends on them.
/// </summary>
public sealed class AdNetworkSettings
{
    private static readonly Lazy<AdNetworkSettings> LazyCurrent = new(() =>
        Read(readSettingsFile(Path.Combine(AppContext.BaseDirectory, DeploymentSettings.FileName))));

    private AdNetworkSettings(string adApplicationId, IReadOnlyList<string> testDeviceIds)
    {
        AdApplicationId = adApplicationId;
        TestDeviceIds = testDeviceIds;
    }

    public static AdNetworkSettings Current => LazyCurrent.Value;

    public string AdApplicationId { get; }

    public IReadOnlyList<string> TestDeviceIds { get; }

    /// <summary>Reads the identifiers from the settings file's text (null when there is no file).</summary>
    internal static AdNetworkSettings Read(string? settingsText)
    {
        if (settingsText is null)
        {
            return new AdNetworkSettings(string.Empty, []);
        }

        try
        {
            using var document = JsonDocument.Parse(settingsText);
            var root = document.RootElement;
            return root.ValueKind == JsonValueKind.Object
                ? new AdNetworkSettings(textOf(root, nameof(AdApplicationId)), textsOf(root, nameof(TestDeviceIds)))
                : new AdNetworkSettings(string.Empty, []);
        }
        catch (JsonException)
        {
            Log.Warning($"{DeploymentSettings.FileName} cannot be read: the ad network's identifiers are not set.");
            return new AdNetworkSettings(string.Empty, []);
        }
    }

    private static string? readSettingsFile(string path)
    {
        try
        {
            return RegularFile.KindOf(path) == FileKind.Regular ? RegularFile.ReadAllText(path) : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static string textOf(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() ?? string.Empty : string.Empty;

    private static IReadOnlyList<string> textsOf(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Array
            ? [.. value.EnumerateArray().Where(item => item.ValueKind == JsonValueKind.String).Select(item => item.GetString()!)]
            : [];
}
