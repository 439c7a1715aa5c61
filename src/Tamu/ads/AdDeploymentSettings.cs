/*
 * Turns the text of the settings file into an immutable record of advert settings. Read handles
 * absent or malformed text, the private read finds the "Ads" object and builds the record, and the
 * small typed readers below it each fetch one member. Those readers share member, which checks
 * that a value exists and has the expected JSON kind, so one bad value costs only that setting and
 * the rest still load.
 */
using System.Text.Json;
using Tamu.Engine;
using Tamu.Platform.Ads;

namespace Tamu.Ads;

/// <summary>
/// What the deployment settles about adverts, from the "Ads" object of the settings file: the ad
/// application id, the packaged unit ids, the test devices, the video network's placements, and
/// how the house network behaves. A member that is missing or of the wrong kind keeps its
/// default, with a warning: adverts are never a reason for the game not to start.
/// </summary>
public sealed record AdDeploymentSettings
{
    /// <summary>
    /// JSON property names are matched with case, so a section spelled "ads" is not found.
    /// </summary>
    public const string SectionName = "Ads";

    public string ApplicationId { get; init; } = string.Empty;
    public string BannerUnitId { get; init; } = string.Empty;
    public string InterstitialUnitId { get; init; } = string.Empty;
    public string RewardedUnitId { get; init; } = string.Empty;
    public IReadOnlyList<string> TestDevices { get; init; } = [];
    public string InterstitialPlacementId { get; init; } = string.Empty;
    public string RewardedPlacementId { get; init; } = string.Empty;
    public HouseAdsOptions Network { get; init; } = new();

    /// <summary>The unit ids the game ships with, before any remote configuration.</summary>
    public AdConfigurationData PackagedConfiguration() => new()
    {
        Admob_Banner_AUID = BannerUnitId,
        Admob_Interstitial_AUID = InterstitialUnitId,
        Admob_Rewarded_AUID = RewardedUnitId,
    };

    /// <summary>Reads the section from the settings file's text, or null when there is no file.</summary>
    public static AdDeploymentSettings Read(string? settingsText)
    {
        if (settingsText is null)
        {
            return new AdDeploymentSettings();
        }

        try
        {
            // The document is disposed on return, so the record must hold only strings, numbers
            // and finished collections, never a JsonElement or a query still to run.
            using var document = JsonDocument.Parse(settingsText);
            return read(document.RootElement);
        }
        catch (JsonException)
        {
            Log.Warning("The settings file is not valid JSON; adverts run on their defaults.");
            return new AdDeploymentSettings();
        }
    }

    private static AdDeploymentSettings read(JsonElement root)
    {
        // The kind is checked first because TryGetProperty throws on anything but an object. A
        // file without the section is a normal case and gives the defaults without a warning.
        if (root.ValueKind != JsonValueKind.Object
            || !root.TryGetProperty(SectionName, out var section))
        {
            return new AdDeploymentSettings();
        }

        if (section.ValueKind != JsonValueKind.Object)
        {
            Log.Warning($"The \"{SectionName}\" settings are not an object; adverts run on their defaults.");
            return new AdDeploymentSettings();
        }

        // One default instance supplies the fallbacks, so the default numbers and adapter name are
        // kept in HouseAdsOptions alone.
        var defaults = new HouseAdsOptions();
        // The property names double as the JSON member names through nameof, so renaming a
        // property also changes the key expected in deployed settings files.
        return new AdDeploymentSettings
        {
            ApplicationId = text(section, nameof(ApplicationId)),
            BannerUnitId = text(section, nameof(BannerUnitId)),
            InterstitialUnitId = text(section, nameof(InterstitialUnitId)),
            RewardedUnitId = text(section, nameof(RewardedUnitId)),
            TestDevices = texts(section, nameof(TestDevices)),
            InterstitialPlacementId = text(section, nameof(InterstitialPlacementId)),
            RewardedPlacementId = text(section, nameof(RewardedPlacementId)),
            Network = new HouseAdsOptions
            {
                LoadSeconds = number(section, nameof(HouseAdsOptions.LoadSeconds), defaults.LoadSeconds, 0f, 60f),
                FillRate = number(section, nameof(HouseAdsOptions.FillRate), defaults.FillRate, 0f, 1f),
                VideoSeconds = number(section, nameof(HouseAdsOptions.VideoSeconds), defaults.VideoSeconds, 1f, 120f),
                AdapterClassName = text(section, nameof(HouseAdsOptions.AdapterClassName), defaults.AdapterClassName),
                Links = links(section, nameof(HouseAdsOptions.Links)),
            },
        };
    }

    /// <summary>
    /// Returns true only when the member exists with the wanted kind. An absent member gives false
    /// silently, while a present one of another kind, an explicit null included, gives false with a
    /// warning. Callers must not use the value after false.
    /// </summary>
    private static bool member(JsonElement section, string name, JsonValueKind kind, out JsonElement value)
    {
        if (!section.TryGetProperty(name, out value))
        {
            return false;
        }

        if (value.ValueKind == kind)
        {
            return true;
        }

        Log.Warning($"The advert setting {name} is not a {kind.ToString().ToLowerInvariant()}; its default is used.");
        return false;
    }

    /// <summary>
    /// The fallback stands in for a missing or mistyped member only; an empty string in the file is
    /// taken as it is.
    /// </summary>
    private static string text(JsonElement section, string name, string fallback = "") =>
        member(section, name, JsonValueKind.String, out var value) ? value.GetString()! : fallback;

    /// <summary>
    /// Gives the fallback unclamped when there is no usable number, otherwise the file's number
    /// held between least and most, both inclusive. With a FillRate range of 0 to 1, a setting of
    /// 1.5 logs a warning and becomes 1, while 0.4 passes through unchanged.
    /// </summary>
    private static float number(JsonElement section, string name, float fallback, float least, float most)
    {
        if (!member(section, name, JsonValueKind.Number, out var value))
        {
            return fallback;
        }

        var number = value.GetDouble();
        if (number < least || number > most)
        {
            Log.Warning($"The advert setting {name} is {number}, outside {least} to {most}; it is held to that range.");
        }

        // Clamping is done on the double before narrowing, so the conversion to float only sees
        // values within the range.
        return (float)Math.Clamp(number, least, most);
    }

    /// <summary>
    /// Entries that are not strings are dropped without a warning and the rest keep their order.
    /// ToArray runs the query now, while the JSON document is still open.
    /// </summary>
    private static string[] texts(JsonElement section, string name) =>
        member(section, name, JsonValueKind.Array, out var value)
            ? value.EnumerateArray().Where(e => e.ValueKind == JsonValueKind.String).Select(e => e.GetString()!).ToArray()
            : [];

    /// <summary>
    /// Takes no fallback: a missing or mistyped member gives an empty dictionary. Entries whose
    /// value is not a string are skipped silently.
    /// </summary>
    private static Dictionary<string, string> links(JsonElement section, string name)
    {
        var links = new Dictionary<string, string>();
        if (member(section, name, JsonValueKind.Object, out var value))
        {
            foreach (var link in value.EnumerateObject().Where(p => p.Value.ValueKind == JsonValueKind.String))
            {
                // Assigning through the indexer lets the last of several equal names win, where
                // Add would throw.
                links[link.Name] = link.Value.GetString()!;
            }
        }

        return links;
    }
}
