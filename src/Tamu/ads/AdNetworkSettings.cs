using System.Text.Json;
using Tamu.App;
using Tamu.Engine;
using Tamu.Platform.Ads;
using Tamu.Tracking;

namespace Tamu.Ads;

/// <summary>
/// What the deployment settles about adverts, from <see cref="DeploymentSettings.FileName"/>
/// beside the executable: "AdApplicationId" and "TestDeviceIds" (the devices the mediation test
/// suite registers), and the "Ads" object with the packaged unit ids, the video network's
/// placements and how the house network behaves. The mediation adapter class name the network
/// reports is the one the analytics' network-name table maps ("HouseAdAdapterName" of the
/// "Analytics" object), so the two can never differ. They are read whatever gives the pass text. A
/// member that is missing or of the wrong kind keeps its default, with a warning, and a file that
/// cannot be read leaves them all at theirs: adverts are never a reason for the game not to start.
/// </summary>
public sealed record AdNetworkSettings
{
    public const string SectionName = "Ads";

    private static readonly Lazy<AdNetworkSettings> LazyCurrent = new(() =>
        Read(readSettingsFile(Path.Combine(AppContext.BaseDirectory, DeploymentSettings.FileName))));

    public static AdNetworkSettings Current => LazyCurrent.Value;

    public string AdApplicationId { get; init; } = string.Empty;
    public IReadOnlyList<string> TestDeviceIds { get; init; } = [];
    public string BannerUnitId { get; init; } = string.Empty;
    public string InterstitialUnitId { get; init; } = string.Empty;
    public string RewardedUnitId { get; init; } = string.Empty;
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

    /// <summary>Reads the settings from the settings file's text (null when there is no file).</summary>
    internal static AdNetworkSettings Read(string? settingsText)
    {
        if (settingsText is null)
        {
            return new AdNetworkSettings();
        }

        try
        {
            using var document = JsonDocument.Parse(settingsText);
            return document.RootElement.ValueKind == JsonValueKind.Object ? read(document.RootElement) : new AdNetworkSettings();
        }
        catch (JsonException)
        {
            Log.Warning($"{DeploymentSettings.FileName} cannot be read: adverts run on their defaults.");
            return new AdNetworkSettings();
        }
    }

    private static AdNetworkSettings read(JsonElement root)
    {
        var settings = new AdNetworkSettings
        {
            AdApplicationId = text(root, nameof(AdApplicationId)),
            TestDeviceIds = texts(root, nameof(TestDeviceIds)),
        };
        var defaults = new HouseAdsOptions();
        var adapterClassName = member(root, AnalyticsSettings.SectionName, JsonValueKind.Object, out var analytics)
            ? text(analytics, nameof(AnalyticsSettings.HouseAdAdapterName), defaults.AdapterClassName)
            : defaults.AdapterClassName;
        if (!member(root, SectionName, JsonValueKind.Object, out var section))
        {
            return settings with { Network = defaults with { AdapterClassName = adapterClassName } };
        }

        return settings with
        {
            BannerUnitId = text(section, nameof(BannerUnitId)),
            InterstitialUnitId = text(section, nameof(InterstitialUnitId)),
            RewardedUnitId = text(section, nameof(RewardedUnitId)),
            InterstitialPlacementId = text(section, nameof(InterstitialPlacementId)),
            RewardedPlacementId = text(section, nameof(RewardedPlacementId)),
            Network = new HouseAdsOptions
            {
                LoadSeconds = number(section, nameof(HouseAdsOptions.LoadSeconds), defaults.LoadSeconds, 0f, 60f),
                FillRate = number(section, nameof(HouseAdsOptions.FillRate), defaults.FillRate, 0f, 1f),
                VideoSeconds = number(section, nameof(HouseAdsOptions.VideoSeconds), defaults.VideoSeconds, 1f, 120f),
                AdapterClassName = adapterClassName,
                Links = links(section, nameof(HouseAdsOptions.Links)),
            },
        };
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

    private static bool member(JsonElement parent, string name, JsonValueKind kind, out JsonElement value)
    {
        if (!parent.TryGetProperty(name, out value))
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

    private static string text(JsonElement parent, string name, string fallback = "") =>
        member(parent, name, JsonValueKind.String, out var value) ? value.GetString()! : fallback;

    private static float number(JsonElement parent, string name, float fallback, float least, float most)
    {
        if (!member(parent, name, JsonValueKind.Number, out var value))
        {
            return fallback;
        }

        var number = value.GetDouble();
        if (number < least || number > most)
        {
            Log.Warning($"The advert setting {name} is {number}, outside {least} to {most}; it is held to that range.");
        }

        return (float)Math.Clamp(number, least, most);
    }

    private static string[] texts(JsonElement parent, string name) =>
        member(parent, name, JsonValueKind.Array, out var value)
            ? value.EnumerateArray().Where(e => e.ValueKind == JsonValueKind.String).Select(e => e.GetString()!).ToArray()
            : [];

    private static Dictionary<string, string> links(JsonElement parent, string name)
    {
        var links = new Dictionary<string, string>();
        if (member(parent, name, JsonValueKind.Object, out var value))
        {
            foreach (var link in value.EnumerateObject().Where(p => p.Value.ValueKind == JsonValueKind.String))
            {
                links[link.Name] = link.Value.GetString()!;
            }
        }

        return links;
    }
}
