using Tamu.Engine;
using Tamu.Platform.Backend;
using Tamu.Platform.Threading;
using Tamu.Services.Leaderboard;

namespace Tamu.Platform.GameServices;

/// <summary>
/// The desktop's game services. Signing in is choosing a display name once: the first sign-in
/// the player asks for offers the computer's user name, and the name and a random player id are
/// kept for every later run. Scores go to the board of the <see cref="ServicesBackend"/> (this
/// machine's players, or everyone's when a server is set), and the board is the game's own screen.
/// </summary>
/// <remarks>
/// Called on the game's thread. Every callback runs there too, at a later frame, never inside
/// the call that was given it; the disk and the board are reached on background threads.
/// </remarks>
public sealed class GameServicesClient
{
    private readonly IPlayerAccountStore _accounts;
    private readonly IGameServicesScreens _screens;
    private readonly ServicesBackend _backend;
    private readonly Func<string> _computerUserName;
    private bool _activated;
    private PlayerAccount? _signedIn;
    private List<Action<bool>>? _waitingForSignIn;
    private bool _signInMayAsk;

    public GameServicesClient(IPlayerAccountStore accounts, IGameServicesScreens screens, ServicesBackend backend, Func<string>? computerUserName = null)
    {
        _accounts = accounts;
        _screens = screens;
        _backend = backend;
        _computerUserName = computerUserName ?? (() => Environment.UserName);
    }

    public bool IsAuthenticated => _signedIn is not null;

    public string LocalUserId => _signedIn?.PlayerId ?? string.Empty;

    public string LocalUserName => _signedIn?.DisplayName ?? string.Empty;

    /// <summary>Makes these the game services of the game; a sign-in before this fails.</summary>
    public void Activate() => _activated = true;

    /// <summary>
    /// Signs the player in and calls back with the outcome. A sign-in already under way is joined
    /// rather than started twice, so two presses of a button open one name prompt.
    /// </summary>
    public void Authenticate(SignInInteractivity interactivity, Action<bool> callback)
    {
        if (!_activated || _signedIn is not null)
        {
            bool outcome = _signedIn is not null;
            MainThread.Post(() => callback(outcome));
            return;
        }

        _signInMayAsk |= interactivity == SignInInteractivity.MayAskThePlayer;
        if (_waitingForSignIn is not null)
        {
            _waitingForSignIn.Add(callback);
            return;
        }

        _waitingForSignIn = [callback];
        Task.Run(_accounts.Load).ContinueWithOnMainThread(loaded =>
        {
            if (loaded.Exception is { } error)
            {
                Log.Error($"The player's account could not be read: {error.GetBaseException().Message}");
            }

            if (loaded.IsCompletedSuccessfully && loaded.Result.IsSignedUp)
            {
                finishSignIn(loaded.Result);
            }
            else if (_signInMayAsk)
            {
                _screens.AskForDisplayName(DisplayName.Sanitise(_computerUserName()), signUp);
            }
            else
            {
                finishSignIn(null);
            }
        });
    }

    public void SignOut() => _signedIn = null;

    /// <summary>Sends a score to the board; false when signed out, when the score is one no game can reach, or when the board could not take it.</summary>
    public void ReportScore(long score, string leaderboardId, Action<bool> callback)
    {
        if (_signedIn is not { } player)
        {
            MainThread.Post(() => callback(false));
            return;
        }

        if (!ScoreRange.Contains(score))
        {
            Log.Warning($"A score of {score} is beyond what a game can reach; it is not sent to the leaderboard.");
            MainThread.Post(() => callback(false));
            return;
        }

        _backend.SubmitScoreAsync(leaderboardId, player.PlayerId, player.DisplayName, score).ContinueWithOnMainThread(sent =>
        {
            if (sent.Exception is { } error)
            {
                Log.Error($"The leaderboard could not take the score {score}: {error.GetBaseException().Message}");
            }

            callback(sent.IsCompletedSuccessfully);
        });
    }

    /// <summary>Loads the top <paramref name="count"/> entries of the board and the player's own line; null when signed out or when the board could not be read.</summary>
    public void LoadScores(string leaderboardId, int count, Action<LeaderboardPage?> callback)
    {
        if (_signedIn is not { } player)
        {
            MainThread.Post(() => callback(null));
            return;
        }

        _backend.LoadLeaderboardAsync(leaderboardId, player.PlayerId, count).ContinueWithOnMainThread(loaded =>
        {
            if (loaded.Exception is { } error)
            {
                Log.Error($"The leaderboard could not be read: {error.GetBaseException().Message}");
            }

            callback(loaded.IsCompletedSuccessfully ? loaded.Result : null);
        });
    }

    /// <summary>Opens the board's screen for a signed-in player; does nothing otherwise.</summary>
    public void ShowLeaderboardUI(string leaderboardId)
    {
        if (_signedIn is not null)
        {
            _screens.ShowLeaderboard(leaderboardId);
        }
    }

    private void signUp(string? chosenName)
    {
        string name = DisplayName.Sanitise(chosenName);
        if (name.Length == 0)
        {
            finishSignIn(null);
            return;
        }

        var account = new PlayerAccount { PlayerId = PlayerId.New(), DisplayName = name };
        Task.Run(() => _accounts.Save(account)).ContinueWithOnMainThread(saved =>
        {
            if (saved.Exception is { } error)
            {
                Log.Error($"The player's name could not be kept ({error.GetBaseException().Message}); it holds for this run only.");
            }

            finishSignIn(account);
        });
    }

    private void finishSignIn(PlayerAccount? account)
    {
        _signedIn = account;
        var waiting = _waitingForSignIn ?? [];
        _waitingForSignIn = null;
        _signInMayAsk = false;
        foreach (var callback in waiting)
        {
            callback(account is not null);
        }
    }
}
