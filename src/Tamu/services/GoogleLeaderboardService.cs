using System.Collections;
using Tamu.Engine;
using Tamu.Platform.GameServices;

namespace Tamu.Services;

/// <summary>
/// The best-score leaderboard on the game services: signs a returning player in at start-up,
/// sends every new best score, and opens the board when the player asks for it. A player who has
/// never chosen a name is asked for one the first time they press a leaderboard button.
/// </summary>
public sealed class GoogleLeaderboardService : BaseService, ILeaderboardService
{
    private readonly GameServicesClient _social;
    // The identifier the game-services console issued for the board; a deployment setting.
    private string leaderboard_high_score { get; }
    private bool _isLogin;
    private int _score;

    public GoogleLeaderboardService(GameServicesClient social, string leaderboardId)
    {
        _social = social;
        leaderboard_high_score = leaderboardId;
    }

    /// <summary>Called after every successful sign-in from the moment it is set; it stays set after use.</summary>
    public Action? OnLoginSuccess { get; private set; }

    public Action<int>? OnLoadScoreSuccess { get; private set; }

    /// <summary>The start-up sign-in asks the player nothing: it only signs in someone who chose a name before.</summary>
    public override IEnumerator Initialize()
    {
        _isLogin = false;
        login(SignInInteractivity.Silent);
        yield return Wait.EndOfFrame;
    }

    public bool IsInitialized() => _isLogin;

    /// <summary>Signs in, asking for a name if the player never chose one; the screens call this from a leaderboard button.</summary>
    public void Login() => login(SignInInteractivity.MayAskThePlayer);

    public void Logout()
    {
        _isLogin = false;
        _social.SignOut();
        OnLoadScoreSuccess = null;
    }

    public void SetLoadScoreCallback(Action<int>? callback) => OnLoadScoreSuccess = callback;

    public void SetLoginCallback(Action? callback) => OnLoginSuccess = callback;

    public void SendScore(int score)
    {
        if (!_social.IsAuthenticated)
        {
            return;
        }

        _social.ReportScore(score, leaderboard_high_score, _ => { });
    }

    public void RetrieveScore()
    {
        if (!_isLogin)
        {
            return;
        }

        _social.LoadScores(leaderboard_high_score, 0, page =>
        {
            if (page is null)
            {
                return;
            }

            _score = (int)(page.Player?.Score ?? 0);
            OnLoadScoreSuccess?.Invoke(_score);
        });
    }

    public int GetScore() => _score;

    public void ShowLeaderboard()
    {
        if (_social.IsAuthenticated)
        {
            _social.ShowLeaderboardUI(leaderboard_high_score);
        }
    }

    private void login(SignInInteractivity interactivity)
    {
        _social.Activate();
        _social.Authenticate(interactivity, success =>
        {
            if (success)
            {
                _isLogin = true;
                OnLoginSuccess?.Invoke();
                Log.Info("Login Sucess");
            }
            else
            {
                Log.Info("Login failed");
            }
        });
    }
}
