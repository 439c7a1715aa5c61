using Tamu.Framework.Scenes;
using Tamu.Services.Leaderboard;

namespace Tamu.Services.Screens;

/// <summary>What the board opens with: how to load its page, which calls back with null when the board cannot be read.</summary>
public sealed class LeaderboardData(Action<Action<LeaderboardPage?>> load) : Data
{
    public Action<Action<LeaderboardPage?>> Load { get; } = load;
}
