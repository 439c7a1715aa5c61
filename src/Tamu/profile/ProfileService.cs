using System.Collections;

namespace Tamu;

/// <summary>Owns the player's profile: best score, tutorial flag, start count, booster stock.</summary>
public sealed class ProfileService
{
    private ProfileData _profile = new();

    public bool HasPassTutorial => _profile.HasPassTutorial;
    public int BestScore => _profile.BestScore;
    public int AmountSkillLightning => _profile.AmountSkillLightning;
    public int AmountSkillScratching => _profile.AmountSkillScratching;
    public int AmountSkillPurring => _profile.AmountSkillPurring;

    public IEnumerator Init()
    {
        yield break;
    }

    public void AddPlayTimes() => _profile.PlayTimes += 1;

    public void SetBestScore(int best)
    {
        G.LeaderboardService?.SendScore(best);
        _profile.BestScore = best;
    }

    public void PassTutorial(bool complete) => _profile.HasPassTutorial = complete;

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
    }

    public bool NeedShowAds() => _profile.HasPassTutorial;
}
