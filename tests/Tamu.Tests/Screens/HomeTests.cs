using Tamu.App;
using Tamu.Engine;
using Tamu.Framework.Scenes;
using Tamu.Platform.Facilities;
using Tamu.Screens.Gameplay;
using Tamu.Screens.Home;
using Tamu.Screens.Popups;
using Tamu.Tests.App;
using Tamu.Tracking;

namespace Tamu.Tests.Screens;

/// <summary>The home screen, reached by leaving a game, and every button on it.</summary>
public sealed class HomeTests : IDisposable
{
    private readonly AppStage _stage = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this still holds the opener that was
    /// in place before the swap.
    /// </summary>
    private readonly IUrlOpener _shippedOpener = PlatformFacilities.UrlOpener;
    private readonly RecordingUrlOpener _opener = new();

    public HomeTests() => PlatformFacilities.UrlOpener = _opener;

    public void Dispose()
    {
        PlatformFacilities.UrlOpener = _shippedOpener;
        _stage.Dispose();
    }

    [Fact]
    public void Play_opens_a_game_and_a_second_quick_press_opens_no_second_one()
    {
        var home = openHome(bestScore: 1234);
        Assert.Equal("BEST: 1234", home.BestScoreText.Value);

        _stage.DoubleTap(home.PlayBtn);
        _stage.WaitForGameplay();
        // The extra second leaves time for a second game to appear if the second press had started
        // one.
        _stage.RunFor(1f);

        Assert.Equal(1, _stage.Tracked.Taps(ButtonName.BtPlayHome));
        Assert.Single(_stage.Host.World.Roots, root => root.Get<GameplayController>() is not null);
        Assert.IsType<GameplayController>(SceneManager.Top());
    }

    [Fact]
    public void Rate_opens_the_rating_page_and_settings_opens_over_home()
    {
        var home = openHome();

        _stage.Tap(home.RateBtn);
        Assert.Equal([StoreLinks.Current.RateLink], _opener.Opened);

        _stage.Tap(home.MenuBtn);
        Assert.True(_stage.RunUntil(() => _stage.IsOnTop<SettingController>(), 2f), "the settings never opened");
        _stage.Tap(_stage.Top<SettingController>().BackBtn);
        Assert.True(_stage.RunUntil(() => _stage.IsOnTop<Home>(), 2f));
    }

    [Fact]
    public void The_leaderboard_asks_for_a_sign_in_first_and_opens_once_signed_in()
    {
        var home = openHome();
        // Counted from here, so sign-ins tried while the app was starting do not matter.
        var loginsAtStart = _stage.Leaderboard.Logins;

        _stage.Tap(home.ScoreBtn);
        Assert.Equal(loginsAtStart + 1, _stage.Leaderboard.Logins);
        Assert.Equal(0, _stage.Leaderboard.BoardsShown);

        // Finishing the sign-in shows the board by itself, without another tap; the later tap
        // shows it again with no new login.
        _stage.Leaderboard.CompleteSignIn();
        Assert.Equal(1, _stage.Leaderboard.BoardsShown);

        _stage.Tap(home.ScoreBtn);
        Assert.Equal(2, _stage.Leaderboard.BoardsShown);
        Assert.Equal(loginsAtStart + 1, _stage.Leaderboard.Logins);
    }

    [Theory]
    [InlineData(10, true)]
    [InlineData(9, false)]
    public void The_cross_promotion_opens_by_itself_only_after_ten_game_overs(int gameOvers, bool opens)
    {
        Preferences.SetInt(C.PlayerPrefKeys.TotalShowGameOverCount, gameOvers);
        openHome();
        var shownAt = _stage.Host.Elapsed;

        // The result is ignored because the case with 9 game overs is expected to run out the 3
        // seconds.
        _stage.RunUntil(() => SceneManager.Top() is CrossPromo, 3f);

        Assert.Equal(opens, SceneManager.Top() is CrossPromo);
        if (opens)
        {
            // The popup is due 1.2 seconds after home shows; both moments are only seen at frame
            // ends, hence the margin of one frame early and two late.
            Assert.InRange(_stage.Host.Elapsed - shownAt, 1.2 - AppStage.Frame, 1.2 + 2 * AppStage.Frame);
        }
    }

    [Fact]
    public void Leaving_home_within_the_moment_cancels_the_cross_promotion()
    {
        // Twelve is past the threshold of ten, so only leaving home can keep the popup away.
        Preferences.SetInt(C.PlayerPrefKeys.TotalShowGameOverCount, 12);
        var home = openHome();

        _stage.Tap(home.PlayBtn);
        _stage.RunFor(3f);

        Assert.IsType<GameplayController>(SceneManager.Top());
        Assert.Empty(_stage.Errors);
    }

    private Home openHome(int bestScore = 0)
    {
        _stage.PlayerPastTheTutorial(bestScore);
        _stage.StartOnGameplay();
        SceneManager.Scene(C.Scenes.Home, true, null);
        Assert.True(_stage.RunUntil(() => _stage.IsShown(C.Scenes.Home), 3f), "home never showed");
        return _stage.Top<Home>();
    }
}
