/*
 * Tallies the adverts met in play and carries the tallies as JSON. Count hooks three of the four
 * numbers to events of the ads service, while Offers has no event here and is raised through its
 * setter. Write and Read share the same property names, so tallies kept apart can be read back and
 * summed with Merge.
 */
using System.Text.Json;
using Tamu.Ads;

namespace Tamu.Sim;

/// <summary>
/// What the games met of the adverts: one-more-chance offers made, rewarded videos shown and
/// the rewards they granted, interstitials shown. Counted from the ads service's own events.
/// </summary>
public sealed class AdStatistics
{
    public const string Name = "ads";

    public long Offers { get; set; }
    public long VideosWatched { get; set; }
    public long RewardsGranted { get; set; }
    public long InterstitialsShown { get; set; }

    /// <summary>
    /// Each call adds new handlers, so one call per service keeps an advert from being counted
    /// twice.
    /// </summary>
    public void Count(IAdsService ads)
    {
        ads.AddRewardedAdShowingEvent(_ => VideosWatched++);
        ads.AddRewardedAdReceivedRewardEvent(_ => RewardsGranted++);
        ads.AddInterstitialShowingEvent(_ => InterstitialsShown++);
    }

    public void Merge(AdStatistics later)
    {
        Offers += later.Offers;
        VideosWatched += later.VideosWatched;
        RewardsGranted += later.RewardsGranted;
        InterstitialsShown += later.InterstitialsShown;
    }

    /// <summary>
    /// Writes a named property, so the writer must already be inside an open object.
    /// </summary>
    public void Write(Utf8JsonWriter json)
    {
        json.WriteStartObject(Name);
        json.WriteNumber("offers", Offers);
        json.WriteNumber("videosWatched", VideosWatched);
        json.WriteNumber("rewardsGranted", RewardsGranted);
        json.WriteNumber("interstitialsShown", InterstitialsShown);
        json.WriteEndObject();
    }

    /// <summary>
    /// Takes the inner object, not the one holding the "ads" property; a missing number throws.
    /// </summary>
    public static AdStatistics Read(JsonElement json) => new()
    {
        Offers = json.GetProperty("offers").GetInt64(),
        VideosWatched = json.GetProperty("videosWatched").GetInt64(),
        RewardsGranted = json.GetProperty("rewardsGranted").GetInt64(),
        InterstitialsShown = json.GetProperty("interstitialsShown").GetInt64(),
    };
}
