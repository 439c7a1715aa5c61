using Tamu.Engine;
using Tamu.Platform.Facilities;

namespace Tamu.Platform.Ads;

/// <summary>
/// The ad network: our own house adverts, served after a short load that can fail, shown in the
/// game's window above everything else. The game registers the creatives (the network draws
/// their frames, the game their pictures), initialises the network once with its application id,
/// and talks to it through <see cref="BannerView"/>, <see cref="InterstitialAd"/>,
/// <see cref="RewardedVideo"/> and <see cref="MediationTestSuite"/>. Every event of those is
/// raised on the network's own thread.
/// </summary>
public static class HouseAds
{
    public const string NoFillMessage = "No fill";
    public const string NoUnitMessage = "Invalid request: no ad unit id";
    public const string NotInitializedMessage = "The ad network has not been initialised";

    private static readonly AdNetworkThread Network = new();
    private static readonly Lock Gate = new();
    private static readonly List<HouseAdCreative> Creatives = [];
    private static readonly Dictionary<AdKind, List<string>> Units = [];
    private static Random _random = new();
    private static AdOverlay? _overlay;

    /// <summary>The application id given at initialisation; null before.</summary>
    public static string? AppId { get; private set; }

    public static HouseAdsOptions Options { get; private set; } = new();

    /// <summary>The screen adverts are laid out on.</summary>
    public static AdScreen Screen { get; set; } = AdScreen.ReferencePhone;

    /// <summary>Counts initialisations: answers to a request of an earlier one are dropped.</summary>
    internal static int Session { get; private set; }

    /// <summary>
    /// Starts the network for <paramref name="appId"/>. A second call starts it afresh: what the
    /// first one was loading or showing is forgotten, and the shared rewarded video is a new one.
    /// </summary>
    public static void Initialize(string appId, HouseAdsOptions options)
    {
        Network.Clear();
        lock (Gate)
        {
            Units.Clear();
        }

        Session++;
        AppId = appId;
        Options = options;
        _random = options.Seed is { } seed ? new Random(seed) : new Random();
        _overlay?.Dispose();
        _overlay = null;
        RewardedVideo.StartOver();
    }

    /// <summary>Adds a creative to what the network serves, in place of one with the same id.</summary>
    public static void RegisterCreative(HouseAdCreative creative)
    {
        lock (Gate)
        {
            Creatives.RemoveAll(c => c.Id == creative.Id);
            Creatives.Add(creative);
        }
    }

    /// <summary>The unit ids asked for so far in this session, by kind, oldest first.</summary>
    public static IReadOnlyList<string> UnitsAskedFor(AdKind kind)
    {
        lock (Gate)
        {
            return Units.TryGetValue(kind, out var units) ? units.ToArray() : [];
        }
    }

    /// <summary>Forgets the registered creatives and the screen, so a test serves only what it registers itself.</summary>
    internal static void ResetForTests()
    {
        lock (Gate)
        {
            Creatives.Clear();
        }

        Screen = AdScreen.ReferencePhone;
    }

    internal static AdOverlay Overlay
    {
        get
        {
            if (_overlay is null || !_overlay.IsAlive)
            {
                _overlay = AdOverlay.Create();
            }

            return _overlay;
        }
    }

    internal static double Now => World.Current.Clock.Realtime;

    internal static void NoteUnit(AdKind kind, string unitId)
    {
        lock (Gate)
        {
            if (!Units.TryGetValue(kind, out var units))
            {
                Units[kind] = units = [];
            }

            if (!units.Contains(unitId))
            {
                units.Add(unitId);
            }
        }
    }

    /// <summary>Answers a load after the load time, on the network's thread: an advert, or why there is none.</summary>
    internal static void Request(AdKind kind, string unitId, int session, Action<HouseAdCreative> onFilled, Action<string> onFailed)
    {
        _ = Overlay;
        Network.Schedule(Now + Options.LoadSeconds, () =>
        {
            if (session != Session)
            {
                return;
            }

            if (AppId is null)
            {
                onFailed(NotInitializedMessage);
            }
            else if (string.IsNullOrEmpty(unitId))
            {
                onFailed(NoUnitMessage);
            }
            else if (_random.NextDouble() >= Options.FillRate)
            {
                onFailed(NoFillMessage);
            }
            else
            {
                onFilled(pickCreative(kind));
            }
        });
    }

    /// <summary>Raises an advert's event on the network's thread, in the frame it happened.</summary>
    internal static void Raise(Action raise)
    {
        _ = Overlay;
        var session = Session;
        Network.Schedule(Now, () =>
        {
            if (session == Session)
            {
                raise();
            }
        });
    }

    /// <summary>The game's thread lets the network raise what is due.</summary>
    internal static void RunDue() => Network.RunDue(Now);

    /// <summary>
    /// Opens the creative's link in the player's browser; false when there is none, it was
    /// refused or it did not open. A link comes from the deployment's settings, so only a web
    /// address is handed on, whatever browser is installed.
    /// </summary>
    internal static bool OpenLink(HouseAdCreative creative)
    {
        var link = Options.Links.GetValueOrDefault(creative.Id);
        if (!WebLink.TryParse(link, out var address))
        {
            Log.Warning($"The link of the advert \"{creative.Id}\" was not opened: {WebLink.Describe(link)}.");
            return false;
        }

        if (!PlatformFacilities.UrlOpener.Open(address.AbsoluteUri))
        {
            Log.Warning($"The link of the advert \"{creative.Id}\" did not open.");
            return false;
        }

        return true;
    }

    private static HouseAdCreative pickCreative(AdKind kind)
    {
        lock (Gate)
        {
            return Creatives.Count == 0 ? PlainCreative.For(kind) : Creatives[_random.Next(Creatives.Count)];
        }
    }
}
