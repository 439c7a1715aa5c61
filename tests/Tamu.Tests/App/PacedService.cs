/*
 * Plays the outside services of a start-up, so that a test can set their pace, make one fail and
 * read the order of events from a shared journal. Factory puts one instance of this class in each
 * slot except the ads, which come from the test. The start-up then steps through Initialize, which
 * notes what is registered, throws or waits, and notes that it is ready. The remaining interface
 * members do nothing or return false, 0 or null.
 */
using System.Collections;
using Tamu.App;
using Tamu.Engine;
using Tamu.Profile;
using Tamu.Services;

namespace Tamu.Tests.App;

/// <summary>
/// An outside service whose start-up takes as long as a test says (on real time), writes into a
/// shared journal when it begins and ends, and can fail instead.
/// </summary>
internal sealed class PacedService : BaseService, IRemoteConfigService, ILocalNotificationService, ILeaderboardService, IRealTimeDatabaseService
{
    private readonly string _name;
    private readonly List<string> _journal;

    public PacedService(string name, List<string> journal)
    {
        _name = name;
        _journal = journal;
    }

    /// <summary>The start-up ends once this much real time has passed since the game started.</summary>
    public float ReadyAt { get; init; }

    /// <summary>
    /// Thrown in the first step of the start-up, after the beginning is journaled; null means the
    /// service starts normally.
    /// </summary>
    public Exception? Failure { get; init; }

    /// <summary>
    /// Null until the start-up hands the records over; keeps the same list, so tests can compare by
    /// reference.
    /// </summary>
    public List<LocalNotification>? Records { get; private set; }

    /// <summary>
    /// As an iterator this runs when stepped, not when called, so the journal line marks the real
    /// beginning.
    /// </summary>
    public override IEnumerator Initialize()
    {
        _journal.Add($"{_name} begins after: {Registered()}");
        if (Failure is not null)
        {
            throw Failure;
        }

        // Measured from the start of the game, not of this service: with 0.1 for all, the first
        // one waits and those begun later find the time already passed.
        yield return Wait.Until(() => Time.RealtimeSinceStartup >= ReadyAt);
        // Keeps the service from being ready in its first step even when the time has already
        // passed.
        yield return Wait.EndOfFrame;
        _journal.Add($"{_name} ready");
    }

    public IEnumerator Initialize(List<LocalNotification>? records)
    {
        // Stored at the call itself, before the returned routine takes its first step.
        Records = records;
        return Initialize();
    }

    public bool IsFetchDataCompleted() => false;

    public Tamu.Ads.AdConfigurationData? GetAdConfigurationData() => null;

    public void FetchData()
    {
    }

    public void SetUpdateAdsDataCallback(Action<Tamu.Ads.AdConfigurationData>? callback)
    {
    }

    public void ShowNotificationPopup()
    {
    }

    public void SetupAllNotifications()
    {
    }

    public void CancelAllNotifications()
    {
    }

    public bool IsInitialized() => false;

    public void Login()
    {
    }

    public void Logout()
    {
    }

    public void SetLoadScoreCallback(Action<int>? callback)
    {
    }

    public void SetLoginCallback(Action? callback)
    {
    }

    public void SendScore(int score)
    {
    }

    public void RetrieveScore()
    {
    }

    public int GetScore() => 0;

    public void ShowLeaderboard()
    {
    }

    public void SaveData(string title, string jsonData)
    {
    }

    /// <summary>The services in the registry so far, in the registry's order.</summary>
    public static string Registered()
    {
        // Reads the registry at the moment of the call and skips empty slots. Crash reporting is
        // not among the slots checked, so it is missing from the journal's lists.
        var names = new List<string>();
        void add(object? service, string name)
        {
            if (service is not null)
            {
                names.Add(name);
            }
        }

        add(G.GameDataService, "saved game");
        add(G.AudioPlayer, "audio");
        add(G.DataService, "tables");
        add(G.ProfileService, "profile");
        add(G.AdsService, "ads");
        add(G.RemoteConfigService, "remote");
        add(G.LocalNotificationService, "notifications");
        add(G.LeaderboardService, "leaderboard");
        add(G.RealtimeDatabaseService, "database");
        return string.Join(", ", names);
    }

    /// <summary>A factory whose every outside service is paced and journaled; the ads are <paramref name="ads"/>.</summary>
    public static ServiceFactory Factory(List<string> journal, Tamu.Ads.IAdsService ads, float readyAt = 0f, string? failing = null) => new()
    {
        CrashReporting = () => make("crash reporting", journal, readyAt, failing),
        Ads = () =>
        {
            // The ads are not paced, so their creation is journaled in place of a beginning and an
            // end.
            journal.Add($"ads created after: {Registered()}");
            return ads;
        },
        RemoteConfig = () => make("remote configuration", journal, readyAt, failing),
        LocalNotification = () => make("local notifications", journal, readyAt, failing),
        Leaderboard = () => make("leaderboard", journal, readyAt, failing),
        RealtimeDatabase = () => make("realtime database", journal, readyAt, failing),
    };

    /// <summary>
    /// The name must equal the failing one exactly; a null there lets all of them start.
    /// </summary>
    private static PacedService make(string name, List<string> journal, float readyAt, string? failing) =>
        new(name, journal)
        {
            ReadyAt = readyAt,
            Failure = name == failing ? new InvalidOperationException($"{name} is out of order") : null,
        };
}
