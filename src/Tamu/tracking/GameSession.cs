using Tamu.Engine;

namespace Tamu.Tracking;

/// <summary>
/// Measures how long the game is played, on game time (it stands still under the pause popup),
/// and reports the session's start, the previous session's end and the return on the day after
/// the first start. A session ends only when the process starts anew: sending the game to the
/// background and back continues it.
/// </summary>
public sealed class GameSession : Component
{
    public const string ObjectName = "_GameSession";

    private float _durationInSeconds;
    private bool _isInited;

    public float DurationInSeconds => _durationInSeconds;

    /// <summary>Creates the session tracker on its own object, kept across scene loads, and starts it.</summary>
    public static GameSession Create()
    {
        var session = new Node(ObjectName) { SurvivesSceneLoad = true }.Add<GameSession>();
        session.Init();
        return session;
    }

    public void Init()
    {
        var wasStarted = Preferences.GetInt(C.PlayerPrefKeys.GameSession.IsStarting, C.PlayerPrefDefaults.GameSessionIsStarting);
        var last = Preferences.GetFloat(C.PlayerPrefKeys.GameSession.Duration, C.PlayerPrefDefaults.GameSessionDuration);
        var total = Preferences.GetFloat(C.PlayerPrefKeys.GameSession.TotalDuration, C.PlayerPrefDefaults.GameSessionTotalDuration);
        Preferences.SetFloat(C.PlayerPrefKeys.GameSession.TotalDuration, total + last);
        Preferences.Save();

        if (wasStarted == 1)
        {
            TrackingManager.TrackSessionEnd(wholeSeconds(MathF.Ceiling(last)));
        }

        var now = TrackingClock.Now;
        TrackingManager.TrackSessionStart(now.Hour);
        trackDay1Return(now, total + last);

        _durationInSeconds = 0f;
        Preferences.SetFloat(C.PlayerPrefKeys.GameSession.Duration, 0f);
        Preferences.SetInt(C.PlayerPrefKeys.GameSession.IsStarting, 1);
        Preferences.Save();
        UserStrategry.AddSessionCount();
        _isInited = true;
    }

    protected override void Update()
    {
        if (_isInited)
        {
            _durationInSeconds += Time.DeltaTime;
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            Preferences.SetFloat(C.PlayerPrefKeys.GameSession.Duration, _durationInSeconds);
            Preferences.Save();
        }
        else if (Preferences.GetInt(C.PlayerPrefKeys.GameSession.IsStarting, C.PlayerPrefDefaults.GameSessionIsStarting) == 1)
        {
            _durationInSeconds = Preferences.GetFloat(C.PlayerPrefKeys.GameSession.Duration, C.PlayerPrefDefaults.GameSessionDuration);
        }
    }

    protected override void OnApplicationQuit()
    {
        Preferences.SetFloat(C.PlayerPrefKeys.GameSession.Duration, _durationInSeconds);
        var played = Preferences.GetFloat(C.PlayerPrefKeys.TotalDurationCount, C.PlayerPrefDefaults.TotalDurationCount);
        Preferences.SetFloat(C.PlayerPrefKeys.TotalDurationCount, played + _durationInSeconds);
        Preferences.Save();
    }

    // The day after the first start, once: with the time played until then.
    private static void trackDay1Return(DateTime now, float playedBefore)
    {
        if ((now - TrackingManager.GetJoinDate()).Days != 1
            || Preferences.GetInt(C.PlayerPrefKeys.IsTrackDay1Return, C.PlayerPrefDefaults.IsTrackDay1Return) != 0)
        {
            return;
        }

        TrackingManager.TrackDay1Return(wholeSeconds(MathF.Truncate(playedBefore)));
        Preferences.SetInt(C.PlayerPrefKeys.IsTrackDay1Return, 1);
        Preferences.Save();
    }

    // A damaged preference can hold any float; a count of seconds stays in range and never negative.
    private static int wholeSeconds(float seconds) => float.IsNaN(seconds) ? 0 : (int)Math.Clamp(seconds, 0f, int.MaxValue);
}
