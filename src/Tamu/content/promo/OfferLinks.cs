using System.Text.Json;
using Tamu.Engine;

namespace Tamu.Content.Promo;

/// <summary>
/// The links the feedback form and the cross-promotion open, from the "Offers" object of the
/// settings file: the community page and the store page of the game we promote (the rating page
/// is one of the <see cref="App.StoreLinks"/>). A link that is not set is empty, and the button
/// that needs it opens nothing.
/// </summary>
public sealed record OfferLinks
{
    public const string SectionName = "Offers";

    public string CommunityLink { get; init; } = string.Empty;

    public string PromotedAppLink { get; init; } = string.Empty;

    /// <summary>Reads the section from the settings file's text, or null when there is no file.</summary>
    public static OfferLinks Read(string? settingsText)
    {
        if (settingsText is null)
        {
            return new OfferLinks();
        }

        try
        {
            using var document = JsonDocument.Parse(settingsText);
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty(SectionName, out var section)
                || section.ValueKind != JsonValueKind.Object)
            {
                return new OfferLinks();
            }

            return new OfferLinks
            {
                CommunityLink = text(section, nameof(CommunityLink)),
                PromotedAppLink = text(section, nameof(PromotedAppLink)),
            };
        }
        catch (JsonException)
        {
            Log.Warning("The settings file is not valid JSON; the offers' links are not set.");
            return new OfferLinks();
        }
    }

    private static string text(JsonElement section, string name) =>
        section.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString()! : string.Empty;
}
