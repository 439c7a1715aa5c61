using System.Collections;
using System.Globalization;
using Tamu.Ads;
using Tamu.Engine;
using Tamu.Framework.Scenes;
using Tamu.Screens.Gameplay;
using Tamu.Services;
using Tamu.Tracking;
using Tamu.Utils;

namespace Tamu.App;

/// <summary>
/// The entrance: applies the application-wide settings, creates the helper objects, brings up
/// every service through <see cref="G.Init"/> and, once they are ready and the splash has been
/// seen for at least 1.5 s, counts the start, starts analytics and the adverts, and opens the
/// gameplay screen with the music. This platform has no social-network SDK to initialise first.
/// </summary>
public sealed partial class DebugBuild : Component
{
    public const float MinimumSplashSeconds = 1.5f;
    public const string JoinDateFormat = "yyyyMMdd";

    private static readonly Color ShieldColor = new(0f, 0f, 0f, 0.6f);
    private const float SceneFadeTime = 0.25f;
    private const float SceneAnimationTime = 0.25f;

    private readonly SuperData _superData;
    private readonly Splash? _splash;
    private bool _isGameReady;
    private bool _hasStartedServices;

    /// <param name="splash">What the player looks at meanwhile; told when something did not start.</param>
    public DebugBuild(SuperData superData, Splash? splash)
    {
        _superData = superData;
        _splash = splash;
    }

    protected override void Awake()
    {
        addObjects();
        initGameSettings();
    }

    // A component runs routines from its first enabling on, which follows its creation at once.
    protected override void OnEnable()
    {
        if (!_hasStartedServices)
        {
            _hasStartedServices = true;
            StartRoutine(initAllServices());
        }
    }

    protected override void Start()
    {
        if (!Preferences.HasKey(C.PlayerPrefKeys.JoinDate))
        {
            Preferences.SetString(C.PlayerPrefKeys.JoinDate, DateTime.Now.ToString(JoinDateFormat, CultureInfo.InvariantCulture));
            Preferences.Save();
        }

        StartRoutine(openFirstScene());
    }

    private static void addObjects()
    {
        AdsRewardHelper.Create();
        new Node(NotificationHelper.ObjectName) { SurvivesSceneLoad = true }.Add<NotificationHelper>();
    }

    private static void initGameSettings()
    {
        SceneManager.ShieldColor = ShieldColor;
        SceneManager.SceneFadeTime = SceneFadeTime;
        SceneManager.SceneAnimationTime = SceneAnimationTime;
        SceneManager.AddAudioListener();
        SceneManager.LoadingSceneName = C.Scenes.Loading;
        Application.TargetFrameRate = 60;
        Application.VSyncCount = 0;
        Application.NeverSleep = true;
        Application.MultiTouchEnabled = true;
    }

    private IEnumerator initAllServices()
    {
        // The splash is drawn first: its frame shows the window at once, and the services'
        // files, keys and clients are opened behind it, in their order, from the next frame on.
        yield return null;
        var init = this.StartRoutine<object>(G.Init(G.Factory));
        yield return init.handle;
        if (init.e is { } error)
        {
            if (!canPlayWithout(error))
            {
                yield break;
            }

            // The service that failed and those after it come up as their stand-ins.
            var rest = this.StartRoutine<object>(G.Init(ServiceFactory.StandIns));
            yield return rest.handle;
            if (rest.e is { } second)
            {
                Log.Error($"The game could not start: {second}");
                _splash?.ShowNote(Splash.CannotStartNote, startStopsHere: true);
                yield break;
            }
        }

        yield return Wait.EndOfFrame;
        var audio = _superData.AudioData;
        while (!audio.IsLoaded)
        {
            yield return null;
        }

        G.AudioPlayer.Ready(audio.Audios, audio.RegularAudioIds);
        _isGameReady = true;
    }

    /// <summary>
    /// Says once what failed. The player's records cannot be replaced by fresh ones without
    /// risking the real ones on the next write, so without them the game stays on the splash;
    /// anything else is only an extra the game can play without.
    /// </summary>
    private bool canPlayWithout(Exception error)
    {
        var playerDataFailed = G.GameDataService is null || (G.DataService is not null && G.ProfileService is null);
        if (playerDataFailed)
        {
            Log.Error($"The game could not open the player's records and stops here to keep them as they are: {error}");
            _splash?.ShowNote(Splash.CannotStartNote, startStopsHere: true);
            return false;
        }

        Log.Error($"A service failed to start; the game goes on without it: {error}");
        _splash?.ShowNote(Splash.WithoutExtrasNote, startStopsHere: false);
        return true;
    }

    private IEnumerator openFirstScene()
    {
        var start = Time.RealtimeSinceStartup;
        while (!_isGameReady)
        {
            yield return Wait.EndOfFrame;
        }

        var waited = Time.RealtimeSinceStartup - start;
        if (waited < MinimumSplashSeconds)
        {
            yield return Wait.Realtime(MinimumSplashSeconds - waited);
        }

        G.ProfileService.AddPlayTimes();
        initTracking();
        registerAdEvents();
        preLoadAds();
        SceneManager.Scene(C.Scenes.Gameplay, true, new GameplayController.Data(startMusic, null) { ForcePlayTutorial = false });
    }

    private static void startMusic(Controller gameplay) => G.AudioPlayer.PlayLoopBackgroundMusic(C.AudioIds.Music.BgMusic);

    private static void initTracking()
    {
        TrackingManager.Init();
        GameSession.Create();
    }

    private static void registerAdEvents()
    {
        var ads = G.AdsService;
        ads.AddBannerLeaveAppEvent(TrackingManager.TrackClickBannerAd);
        ads.AddInterstitialCloseEvent(TrackingManager.TrackCloseInterstitial);
        ads.AddInterstitialShowingEvent(TrackingManager.TrackShowInterstitial);
        ads.AddInterstitialLeaveAppEvent(TrackingManager.TrackClickInterstitialAd);
        ads.AddRewardedAdReceivedRewardEvent(TrackingManager.TrackCompleteRewardedAd);
        ads.AddRewardedAdShowingEvent(TrackingManager.TrackShowRewardedAd);
        ads.AddRewardedAdClosedEvent(TrackingManager.TrackCloseRewardedAd);
    }

    private static void preLoadAds()
    {
        var ads = G.AdsService;
        ads.SetAutoLoadAndShowBanner(G.ProfileService.NeedShowAds());
        ads.LoadBanner();
        ads.CheckAndPreLoadAds();
    }
}
