/*
 * Runs the game's start on a headless host, from the entrance scene to the gameplay screen, and
 * checks the order of services, the timing of the first screen, what is kept between starts and
 * what happens when something fails. xUnit creates the class anew for each test, so the stage and
 * the journal begin fresh. Player files and replacements must be in place before the stage starts;
 * after that, time moves only as the test steps the host. A second start within one test goes
 * through restart, which keeps the files on disk.
 */
using Tamu.App;
using Tamu.Audio;
using Tamu.Content.Screens;
using Tamu.Engine;
using Tamu.Engine.Audio;
using Tamu.Framework.Scenes;
using Tamu.Services;
using Tamu.Tests.Gameplay;
using Tamu.Tests.Tracking;
using Tamu.Tracking;

namespace Tamu.Tests.App;

public sealed class StartupTests : IDisposable
{
    private readonly AppStage _stage = new();
    private readonly List<string> _journal = [];

    /// <summary>
    /// The audio back end is static and would outlive the test, so a silent one is put back before
    /// the stage goes.
    /// </summary>
    public void Dispose()
    {
        AudioBackend.Current = new SilentAudioBackend();
        _stage.Dispose();
    }

    [Fact]
    public void Services_come_up_in_order_each_once_the_one_before_is_ready()
    {
        _stage.Start(PacedService.Factory(_journal, _stage.Ads, readyAt: 0.1f));

        // The realtime database comes up last, so its slot being filled marks the end of the
        // start-up.
        Assert.True(_stage.RunUntil(() => G.RealtimeDatabaseService is not null, 5f), "the start-up never ended");
        // Each beginning lists the services registered before it, so this shows that a service
        // enters the registry before the next begins. Audio, tables and profile are not paced;
        // they show up in the lists between crash reporting and the ads.
        Assert.Equal(
        [
            "crash reporting begins after: saved game",
            "crash reporting ready",
            "ads created after: saved game, audio, tables, profile",
            "remote configuration begins after: saved game, audio, tables, profile, ads",
            "remote configuration ready",
            "local notifications begins after: saved game, audio, tables, profile, ads, remote",
            "local notifications ready",
            "leaderboard begins after: saved game, audio, tables, profile, ads, remote, notifications",
            "leaderboard ready",
            "realtime database begins after: saved game, audio, tables, profile, ads, remote, notifications, leaderboard",
            "realtime database ready",
        ], _journal);
        // The same list instance must arrive, not an equal copy.
        Assert.Same(G.DataService.LocalNotificationsData, ((PacedService)G.LocalNotificationService!).Records);
        Assert.Equal(G.AudioPlayerObjectName, G.AudioPlayer.Node.Name);
        Assert.True(G.AudioPlayer.Node.SurvivesSceneLoad);
    }

    [Fact]
    public void The_splash_has_its_first_frame_before_any_service_opens_a_file()
    {
        _stage.Start(PacedService.Factory(_journal, _stage.Ads, readyAt: 0.1f));

        // Start loads the scene without stepping the host, so this is the state before any frame
        // has run.
        Assert.Contains(_stage.Host.World.Roots, root => root.Get<Splash>() is not null);
        Assert.Null(G.GameDataService);
        Assert.Empty(_journal);

        // One frame is enough for the saved game to open.
        _stage.Host.Step(AppStage.Frame);
        Assert.NotNull(G.GameDataService);
        Assert.True(_stage.RunUntil(() => G.RealtimeDatabaseService is not null, 5f), "the start-up never ended");
    }

    [Fact]
    public void The_entrance_sets_the_game_up_and_keeps_its_helpers_across_scenes()
    {
        _stage.StartOnGameplay();

        Assert.Equal(new Color(0f, 0f, 0f, 0.6f), SceneManager.ShieldColor);
        Assert.Equal(0.25f, SceneManager.SceneFadeTime);
        Assert.Equal(0.25f, SceneManager.SceneAnimationTime);
        Assert.Equal(60, Application.TargetFrameRate);
        Assert.Equal(0, Application.VSyncCount);
        Assert.True(Application.NeverSleep);
        Assert.True(Application.MultiTouchEnabled);
        // The entrance scene has given way to gameplay by now, so a root found here has survived
        // the change.
        Assert.Contains(_stage.Host.World.Roots, root => root.Name == NotificationHelper.ObjectName && root.Get<NotificationHelper>() is not null);
        var loading = SceneManager.Loading(false);
        Assert.NotNull(loading);
        Assert.False(loading.Node.ActiveSelf);
        Assert.Empty(_stage.Errors);
    }

    /// <summary>
    /// The text explains the case and serves as the message if the screen is never asked for.
    /// </summary>
    public static TheoryData<float, string> ReadyTimes => new()
    {
        { 0.2f, "services ready early: the splash still stays 1.5 s" },
        { 3f, "services ready late: the game opens right after them" },
    };

    [Theory]
    [MemberData(nameof(ReadyTimes))]
    public void The_first_screen_is_asked_for_after_the_services_and_no_earlier_than_one_and_a_half_seconds(float readyAt, string why)
    {
        _stage.Start(PacedService.Factory(_journal, _stage.Ads, readyAt));
        var started = Time.RealtimeSinceStartup;
        var ready = 0f;

        Assert.True(_stage.RunUntil(() =>
        {
            // Zero means not seen yet, so the time is taken once, in the first frame in which the
            // last service is registered.
            if (ready == 0f && G.RealtimeDatabaseService is not null)
            {
                ready = Time.RealtimeSinceStartup;
            }

            // The transition carries the name as soon as the screen is asked for, before any
            // fading.
            return _stage.Transition.m_SceneName == C.Scenes.Gameplay;
        }, 10f), why);

        var requested = Time.RealtimeSinceStartup;
        Assert.InRange(ready - started, readyAt, readyAt + 0.2f);
        // The later of the two moments decides: services ready at 0.2 s leave the 1.5 s minimum in
        // charge, services ready at 3 s set the time themselves. Three frames, 0.05 s, are allowed
        // on top.
        Assert.InRange(requested - started, Math.Max(ready - started, DebugBuild.MinimumSplashSeconds), Math.Max(ready - started, DebugBuild.MinimumSplashSeconds) + 3 * AppStage.Frame);
    }

    [Fact]
    public void The_first_screen_waits_on_the_splash_for_the_sounds_still_being_made()
    {
        var audio = new DebugBuild.AudioData { IsLoaded = false };
        _stage.Start(superData: new DebugBuild.SuperData { AudioData = audio });

        // Three seconds are well past the minimum splash time, so the unfinished sounds are what
        // holds the screen back.
        _stage.RunFor(3f);
        Assert.Equal(string.Empty, _stage.Transition.m_SceneName);

        // The same object was given to the entrance, so changing it here releases the wait within
        // three frames.
        audio.IsLoaded = true;
        Assert.InRange(_stage.SecondsUntil(() => _stage.Transition.m_SceneName == C.Scenes.Gameplay, 1f), 0, 3 * AppStage.Frame);
    }

    [Fact]
    public void The_join_date_is_written_on_the_first_start_and_kept_on_the_next()
    {
        _stage.StartOnGameplay();
        var today = DateTime.Now.ToString("yyyyMMdd", System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(today, Preferences.GetString(C.PlayerPrefKeys.JoinDate));
        // Reads the file itself, because the value in memory would not prove that it was saved.
        Assert.Contains($"\"{C.PlayerPrefKeys.JoinDate}\"", File.ReadAllText(Path.Combine(_stage.Host.DataDirectory, "prefs.json")));

        // An older date makes a rewrite visible: a second start that wrote the date again would
        // bring back today's.
        Preferences.SetString(C.PlayerPrefKeys.JoinDate, "20240101");
        restart();
        _stage.StartOnGameplay();

        Assert.Equal("20240101", Preferences.GetString(C.PlayerPrefKeys.JoinDate));
    }

    [Fact]
    public void Each_start_counts_one_play_before_analytics_begin()
    {
        var countedWhenAnalyticsBegan = new List<string>();
        // Takes the place of the recorder that the stage installed, and has to be set before the
        // start.
        AnalyticBackEnds.Replacement =
        [
            new RecordingAnalytic
            {
                OnInit = () =>
                {
                    // Sent to the background there and then, the profile is written as it stands.
                    _stage.Host.World.Pause(true);
                    // Runs while the world is paused, when the profile has just been written, so
                    // the file shows the count as analytics begin.
                    countedWhenAnalyticsBegan.Add(playTimesOnDisk());
                    _stage.Host.World.Pause(false);
                },
            },
        ];

        _stage.StartOnGameplay();
        restart();
        _stage.StartOnGameplay();

        // The second start reads the profile left by the first, so the count goes from 1 to 2.
        Assert.Equal(["\"PlayTimes\":1,", "\"PlayTimes\":2,"], countedWhenAnalyticsBegan);
    }

    [Fact]
    public void The_music_starts_when_the_gameplay_screen_has_faded_in_not_when_it_is_asked_for()
    {
        var backend = new RecordingAudioBackend();
        AudioBackend.Current = backend;
        var music = new AudioClip(C.AudioIds.Music.BgMusic, new float[4410], 44100);
        _stage.Start(superData: new DebugBuild.SuperData
        {
            AudioData = new DebugBuild.AudioData { Audios = [new AudioPlayer.AudioClipData { AudioId = C.AudioIds.Music.BgMusic, AudioClip = music }] },
        });

        Assert.True(_stage.RunUntil(() => _stage.Transition.m_SceneName == C.Scenes.Gameplay, 5f));
        var askedAt = _stage.Host.Elapsed;
        // Asking for the screen must not have played anything yet.
        Assert.Empty(backend.Plays);

        Assert.True(_stage.RunUntil(() => backend.Plays.Count > 0, 5f), "the music never started");
        Assert.Equal((C.AudioIds.Music.BgMusic, 0.3f, true), backend.Plays.Single());
        Assert.True(_stage.IsShown(C.Scenes.Gameplay));
        // One fade out and one fade in, 2 × 0.25 = 0.5 s, with six frames or 0.1 s of slack.
        Assert.InRange(_stage.Host.Elapsed - askedAt, 2 * SceneManager.SceneFadeTime, 2 * SceneManager.SceneFadeTime + 6 * AppStage.Frame);
    }

    [Fact]
    public void An_extra_that_fails_to_start_is_said_once_and_the_game_opens_without_it()
    {
        _stage.Start(PacedService.Factory(_journal, _stage.Ads, failing: "leaderboard"));
        // Held from here on, since the splash gives way to gameplay later in the test. Single also
        // demands that there is just one.
        var splash = _stage.Host.World.Roots.Select(r => r.Get<Splash>()).Single(s => s is not null)!;

        Assert.True(_stage.RunUntil(() => splash.NoteCard.ActiveSelf, 2f), "the splash never said anything");
        Assert.Equal(Splash.WithoutExtrasNote, splash.Note.Value);
        // The loader keeps showing because the start goes on, unlike in a start that has stopped.
        Assert.True(splash.Loader.ActiveSelf);
        _stage.WaitForGameplay();

        Assert.Contains("leaderboard is out of order", Assert.Single(_stage.Errors));
        Assert.IsType<StandInLeaderboardService>(G.LeaderboardService);
        Assert.NotNull(G.RealtimeDatabaseService);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Player_records_that_fail_to_open_stop_the_start_on_the_splash_say_so_once_and_touch_no_file(bool savedGameFails)
    {
        // Both files exist beforehand, so a start that went on with empty records and saved them
        // would change their contents.
        _stage.PlayerPastTheTutorial(bestScore: 500);
        _stage.SavedGame(AppStage.ToppedOut);
        var profileBefore = _stage.Files.DecryptedFile(_stage.Files.ProfilePath);
        var savedGameBefore = _stage.Files.DecryptedFile(_stage.Files.GameDataPath);
        var fault = new IOException("the disk went away");
        // One creator throws and the rest of the factory keeps its defaults, so each case breaks
        // one of the two records.
        var factory = savedGameFails
            ? new ServiceFactory { SavedGame = () => throw fault }
            : new ServiceFactory { Profile = () => throw fault };

        _stage.Start(factory);
        _stage.RunFor(5f);
        // Quitting is part of the check: a write on the way out would show in the comparisons
        // below.
        _stage.Host.World.Quit();

        var splash = _stage.Host.World.Roots.Select(r => r.Get<Splash>()).Single(s => s is not null)!;
        Assert.Equal(Splash.CannotStartNote, splash.Note.Value);
        Assert.False(splash.Loader.ActiveSelf);
        Assert.Equal(EntranceScene.SceneName, SceneManager.CurrentSceneName);
        Assert.Contains("the disk went away", Assert.Single(_stage.Errors));
        Assert.Equal(profileBefore, _stage.Files.DecryptedFile(_stage.Files.ProfilePath));
        Assert.Equal(savedGameBefore, _stage.Files.DecryptedFile(_stage.Files.GameDataPath));
    }

    /// <summary>
    /// Cuts from the key to the next comma, both included, as in "PlayTimes":1, and so tells 1 from
    /// 10. A profile without the key makes the search throw, which fails the test.
    /// </summary>
    private string playTimesOnDisk()
    {
        var profile = _stage.Files.DecryptedFile(_stage.Files.ProfilePath);
        var at = profile.IndexOf("\"PlayTimes\":", StringComparison.Ordinal);
        return profile[at..(profile.IndexOf(',', at) + 1)];
    }

    /// <summary>
    /// Quits while the world still stands, then empties it, then resets the static state. The
    /// stage, its host and the files remain for the next start.
    /// </summary>
    private void restart()
    {
        _stage.Host.World.Quit();
        _stage.Host.World.Clear();
        StaticState.Reset();
    }
}
