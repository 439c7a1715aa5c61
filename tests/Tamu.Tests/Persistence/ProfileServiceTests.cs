/*
 * Checks which profile changes ProfileService holds in memory, when they reach the file, and what
 * it does with partial or damaged stored profiles. Building the service already reads or creates
 * the file, so tests plant stored content first; StartedService then runs Init to its end. Changes
 * wait until enough virtual time passes, the world is paused or it quits. StoredProfile decrypts
 * the file at each use and so shows the disk, while the service's properties show memory.
 */
using Tamu.App;
using Tamu.Engine;
using Tamu.Profile;

namespace Tamu.Tests.Persistence;

public sealed class ProfileServiceTests : IDisposable
{
    private readonly PersistenceWorld _world = new();

    public void Dispose() => _world.Dispose();

    private ProfileService StartedService()
    {
        var service = new ProfileService(_world.ProfilePath);
        PersistenceWorld.RunToEnd(service.Init());
        return service;
    }

    private string StoredProfile => _world.DecryptedFile(_world.ProfilePath);

    [Fact]
    public void First_start_writes_the_default_profile_at_once()
    {
        // Built without Init on purpose: the constructor alone must write the file.
        var service = new ProfileService(_world.ProfilePath);

        Assert.Equal(JsonServiceTests.DefaultProfileJson, StoredProfile);
        Assert.False(service.HasPassTutorial);
        Assert.Equal(0, service.BestScore);
        Assert.Equal(-1, service.AmountSkillLightning);
    }

    [Fact]
    public void Changes_reach_the_file_once_a_window_has_passed()
    {
        var leaderboard = new RecordingLeaderboard();
        G.LeaderboardService = leaderboard;
        var service = StartedService();
        // Collects the different contents the file has had. Each encrypted write differs even for
        // an equal record, so a needless write would count too. The starting content plus one more
        // makes the expected 2: changes made at 0 and 10 seconds share a single write.
        var contents = new HashSet<string> { File.ReadAllText(_world.ProfilePath) };

        service.AddPlayTimes();
        service.SetBestScore(100);
        _world.Host.RunFor(10f);
        service.SetBestScore(250);
        service.PassTutorial(true);
        for (int i = 0; i < 25; i++)
        {
            _world.Host.RunFor(1f);
            contents.Add(File.ReadAllText(_world.ProfilePath));
        }

        // The leaderboard gets both scores, though the file only ever receives the last one.
        Assert.Equal([100, 250], leaderboard.Sent);
        Assert.Equal(2, contents.Count);
        Assert.Contains("\"HasPassTutorial\":true,\"Stickers\":[],\"PlayTimes\":1,\"BestScore\":250", StoredProfile);
    }

    [Fact]
    public void Best_score_is_kept_without_a_leaderboard()
    {
        var service = StartedService();

        service.SetBestScore(900);

        Assert.Equal(900, service.BestScore);
    }

    [Fact]
    public void Broken_leaderboard_costs_the_player_nothing()
    {
        G.LeaderboardService = new RecordingLeaderboard { Failure = new InvalidOperationException("game services went away") };
        var service = StartedService();

        // Nothing here catches an exception, so a leaderboard failure that escaped SetBestScore
        // would fail the test; it may show only as a logged error.
        service.SetBestScore(700);
        _world.Host.World.Pause(true);

        Assert.Equal(700, service.BestScore);
        Assert.Contains("\"BestScore\":700", StoredProfile);
        Assert.Contains(_world.Logged, entry => entry.Level == LogLevel.Error && entry.Line.Contains("game services went away"));
    }

    [Fact]
    public void The_start_count_stops_at_its_maximum_instead_of_turning_negative()
    {
        // Starts at the largest int, where a plain increment would wrap round to int.MinValue.
        File.WriteAllText(_world.ProfilePath, DirectCipher.Encrypt(JsonServiceTests.DefaultProfileJson.Replace("\"PlayTimes\":0", $"\"PlayTimes\":{int.MaxValue}")));
        var service = StartedService();

        service.AddPlayTimes();
        _world.Host.World.Pause(true);

        Assert.Contains($"\"PlayTimes\":{int.MaxValue},", StoredProfile);
    }

    [Fact]
    public void Going_to_the_background_writes_pending_changes_at_once()
    {
        var service = StartedService();
        service.AddPlayTimes();
        service.SetBestScore(640);

        // No virtual time has passed since the changes, so the write can only come from the pause.
        _world.Host.World.Pause(true);

        Assert.Contains("\"PlayTimes\":1,\"BestScore\":640", StoredProfile);
    }

    [Fact]
    public void Progress_survives_a_restart()
    {
        var service = StartedService();
        service.SetBestScore(1500);
        service.PassTutorial(true);
        service.ConsumeBooster(BoosterType.Purring, 2);
        _world.Host.World.Quit();

        var restarted = new ProfileService(_world.ProfilePath);

        Assert.Equal(1500, restarted.BestScore);
        Assert.True(restarted.HasPassTutorial);
        // The stock starts at its default of -1 and 2 are taken, giving -3: consuming does not
        // stop at zero.
        Assert.Equal(-3, restarted.AmountSkillPurring);
    }

    [Theory]
    [InlineData(BoosterType.Lightning, 2, 3, 3)]
    [InlineData(BoosterType.Scratching, 3, 2, 3)]
    [InlineData(BoosterType.Purring, 3, 3, 2)]
    [InlineData(BoosterType.None, 3, 3, 3)]
    public void Consuming_a_booster_takes_from_its_own_stock_only(BoosterType type, int lightning, int scratching, int purring)
    {
        // Every stock holds 3, so a booster taken from the wrong one shows. Lightning gives 2, 3,
        // 3, and None leaves all three alone.
        File.WriteAllText(_world.ProfilePath, DirectCipher.Encrypt(
            "{\"AmountSkillLightning\":3,\"AmountSkillScratching\":3,\"AmountSkillPurring\":3}"));
        var service = StartedService();

        service.ConsumeBooster(type, 1);

        Assert.Equal((lightning, scratching, purring), (service.AmountSkillLightning, service.AmountSkillScratching, service.AmountSkillPurring));
    }

    [Theory]
    [InlineData(null, true, true)]
    [InlineData(1, true, true)]
    [InlineData(null, false, false)]
    [InlineData(1, false, false)]
    [InlineData(0, true, false)]
    [InlineData(5, true, false)]
    public void Ads_are_shown_only_when_switched_on_and_the_tutorial_is_passed(int? enableAds, bool passedTutorial, bool expected)
    {
        // A null case leaves the preference unset, which must count as switched on. Of the stored
        // values only 1 does: 0 and 5 both give false even with the tutorial passed.
        if (enableAds is int value)
        {
            Preferences.SetInt("enable_ads", value);
        }

        var service = StartedService();
        service.PassTutorial(passedTutorial);

        Assert.Equal(expected, service.NeedShowAds());
    }

    [Theory]
    [MemberData(nameof(DamagedContent.Cases), MemberType = typeof(DamagedContent))]
    public void Damaged_profile_is_kept_aside_and_the_game_goes_on_with_a_fresh_one(string kind)
    {
        byte[] damaged = DamagedContent.Bytes(kind);
        File.WriteAllBytes(_world.ProfilePath, damaged);

        var service = StartedService();
        service.SetBestScore(10);

        string[] files = _world.FileNames();
        Assert.Equal(2, files.Length);
        // In ordinal order the profile comes first, because its name is the beginning of the kept
        // copy's name.
        Assert.Equal(C.FilePaths.ProfileFileName, files[0]);
        Assert.Matches($"^{C.FilePaths.ProfileFileName}\\.damaged-\\d{{8}}T\\d{{6}}Z$", files[1]);
        Assert.Equal(damaged, File.ReadAllBytes(_world.File(files[1])));
        // The new score is still only in memory, as no time has passed, so the file holds the
        // plain defaults.
        Assert.Equal(JsonServiceTests.DefaultProfileJson, StoredProfile);
        Assert.Equal(10, service.BestScore);
        var warning = Assert.Single(_world.Logged, entry => entry.Level == LogLevel.Warning);
        Assert.Contains(files[1], warning.Line);
    }

    [Fact]
    public void Second_damage_in_the_same_second_keeps_both_files()
    {
        File.WriteAllText(_world.ProfilePath, "first damage");
        _ = new ProfileService(_world.ProfilePath);
        // Overwrites the fresh profile the first service has just written. Both kept copies
        // usually carry the same time to the second, so the time alone cannot tell their names
        // apart.
        File.WriteAllText(_world.ProfilePath, "second damage");
        _ = new ProfileService(_world.ProfilePath);

        // Skips the fresh profile, which sorts first, and orders the contents so the test does not
        // depend on how the copies are named.
        var kept = _world.FileNames().Skip(1).Select(name => File.ReadAllText(_world.File(name))).Order().ToArray();

        Assert.Equal(["first damage", "second damage"], kept);
    }
}
