using Tamu.Platform.GameServices;

namespace Tamu.Tests.Services;

/// <summary>Stands for the name prompt and the board: keeps what was asked, and answers when the test says.</summary>
internal sealed class RecordingScreens : IGameServicesScreens
{
    public List<string> Suggestions { get; } = [];

    public List<string> BoardsShown { get; } = [];

    public Action<string?>? PendingAnswer { get; private set; }

    public void AskForDisplayName(string suggestion, Action<string?> answer)
    {
        Suggestions.Add(suggestion);
        PendingAnswer = answer;
    }

    public void ShowLeaderboard(string leaderboardId) => BoardsShown.Add(leaderboardId);

    public void Answer(string? name)
    {
        var answer = PendingAnswer ?? throw new InvalidOperationException("Nobody was asked for a name.");
        PendingAnswer = null;
        answer(name);
    }
}
