using Tamu.Framework.Scenes;
using Tamu.Services.Leaderboard;

namespace Tamu.Services.Screens;

/// <summary>
/// What the board opens with: how to load its page (which calls back with null when the board
/// cannot be read), and the player's own best from the profile, shown while the board has no
/// line for them yet.
/// </summary>
public sealed class LeaderboardData(Action<Action<LeaderboardPage?>> load, int localBest) : Data
{
    public Action<Action<LeaderboardPage?>> Load { get; } = load;

    public int LocalBest { get; } = localBest;
}
