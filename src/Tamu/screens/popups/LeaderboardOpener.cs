using Tamu.App;

namespace Tamu.Screens.Popups;

/// <summary>What every leaderboard button does: open the board, signing the player in first when needed.</summary>
public static class LeaderboardOpener
{
    public static void Open()
    {
        if (G.LeaderboardService is not { } leaderboard)
        {
            return;
        }

        if (leaderboard.IsInitialized())
        {
            leaderboard.ShowLeaderboard();
            return;
        }

        // The board opens as soon as the sign-in succeeds, and again after any later sign-in.
        leaderboard.SetLoginCallback(leaderboard.ShowLeaderboard);
        leaderboard.Login();
    }
}
