using System.Collections;
using Tamu.App;
using Tamu.Engine;
using Tamu.Utils;

namespace Tamu.Profile;

/// <summary>
/// Owns the player's profile: best score, tutorial flag, start count and booster stock. Every
/// change asks for a delayed save, so a game's many changes cost one file write per window.
/// </summary>
public sealed class ProfileService
{
    public const string SaverObjectName = "_ProfileDelaySaver";

    private readonly LocalPersistentService<ProfileData> _localPersistentService;
    private readonly DelaySaver _delaySaver;
    private ProfileData _profile;

    public ProfileService()
        : this(C.FilePaths.Profile)
    {
    }

    /// <summary>Loads the profile, or writes a fresh one when there is none or it cannot be read.</summary>
    internal ProfileService(string fullPath)
    {
        var helper = new Node(SaverObjectName) { SurvivesSceneLoad = true };
        _delaySaver = helper.Add<DelaySaver>();
        _delaySaver.Save = forceSave;

        _localPersistentService = new LocalPersistentService<ProfileData>(fullPath, useEncrypt: true);
        DamagedFileRecovery.Load(_localPersistentService);

        // Held from the start rather than only from Init, so a property read in between answers.
        _profile = _localPersistentService.Get();
    }

    public bool HasPassTutorial => _profile.HasPassTutorial;
    public int BestScore => _profile.BestScore;
    public int AmountSkillLightning => _profile.AmountSkillLightning;
    public int AmountSkillScratching => _profile.AmountSkillScratching;
    public int AmountSkillPurring => _profile.AmountSkillPurring;

    public IEnumerator Init()
    {
        _profile = _localPersistentService.Get();
        yield return Wait.Seconds(0.02f);
        yield return Wait.EndOfFrame;
    }

    public void AddPlayTimes()
    {
        _profile.PlayTimes = Saturating.Add(_profile.PlayTimes, 1);
        save();
    }

    /// <summary>Stores a new best score, reporting it to the leaderboard first. Callers only pass a higher score.</summary>
    public void SetBestScore(int best)
    {
        sendToLeaderboard(best);
        _profile.BestScore = best;
        save();
    }

    public void PassTutorial(bool complete)
    {
        _profile.HasPassTutorial = complete;
        save();
    }

    /// <summary>Takes boosters from the stock; the caller has checked there are some.</summary>
    public void ConsumeBooster(BoosterType type, int amount)
    {
        switch (type)
        {
            case BoosterType.Lightning:
                _profile.AmountSkillLightning -= amount;
                break;
            case BoosterType.Scratching:
                _profile.AmountSkillScratching -= amount;
                break;
            case BoosterType.Purring:
                _profile.AmountSkillPurring -= amount;
                break;
        }

        save();
    }

    /// <summary>Sets the stock of a booster; −1 locks it again.</summary>
    public void SetAmountBooster(BoosterType type, int amount)
    {
        switch (type)
        {
            case BoosterType.Lightning:
                _profile.AmountSkillLightning = amount;
                break;
            case BoosterType.Scratching:
                _profile.AmountSkillScratching = amount;
                break;
            case BoosterType.Purring:
                _profile.AmountSkillPurring = amount;
                break;
        }

        save();
    }

    /// <summary>Banners and interstitials are shown only when switched on remotely and after the tutorial.</summary>
    public bool NeedShowAds() =>
        Preferences.GetInt(C.FrameworkConstants.Enable_Ads_Key, C.FrameworkConstants.DefaultEnableAds) == 1
        && HasPassTutorial;

    // The board is an outside service: whatever goes wrong there is logged, and the player's
    // own record is still kept.
    private static void sendToLeaderboard(int best)
    {
        try
        {
            G.LeaderboardService?.SendScore(best);
        }
        catch (Exception error)
        {
            Log.Error($"The leaderboard could not take the best score: {error.Message}");
        }
    }

    private void save() => _delaySaver.DelaySave();

    private void forceSave()
    {
        _delaySaver.CancelCurrentDelaySaveIfAny();
        _localPersistentService.Save();
    }
}
