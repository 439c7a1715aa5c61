using Tamu.Platform.Ads;

namespace Tamu.Ads;

/// <summary>
/// Turns the game's advert requests into the network's, the same way for every adapter. The
/// interstitial and the video name the one placement of the video network they may fill; the
/// request's extras are not passed on.
/// </summary>
internal static class AdmobRequests
{
    public static string InterstitialPlacement { get; private set; } = string.Empty;
    public static string RewardedPlacement { get; private set; } = string.Empty;

    public static void Configure(string interstitialPlacement, string rewardedPlacement)
    {
        InterstitialPlacement = interstitialPlacement;
        RewardedPlacement = rewardedPlacement;
    }

    public static AdRequest Translate(IAdRequest request, string? placement)
    {
        var builder = new AdRequest.Builder();
        foreach (var keyword in request.keywords)
        {
            builder.AddKeyword(keyword);
        }

        foreach (var device in request.testDevices)
        {
            builder.AddTestDevice(device);
        }

        if (request.gender is { } gender)
        {
            builder.SetGender((AdGender)(int)gender);
        }

        if (request.birthday is { } birthday)
        {
            builder.SetBirthday(birthday);
        }

        if (request.tagForChildDirectedTreatment is { } tag)
        {
            builder.TagForChildDirectedTreatment(tag);
        }

        if (placement is not null)
        {
            builder.AddMediationExtras(new VideoNetworkExtras([placement]));
        }

        return builder.Build();
    }
}
