/*
 * Plain public fields are stored as JSON under their own names, so a renamed field no longer picks
 * up its saved value.
 */
namespace Tamu.Profile;

/// <summary>The player's lasting record across games, stored as one encrypted file.</summary>
public sealed class ProfileData
{
    public int Gold;
    public int Silver;
    public bool HasPassTutorial;
    public List<Sticker> Stickers = new();
    public int PlayTimes;
    public int BestScore;
    public int Exp;
    /// <summary>
    /// Starts at −1, the locked state, which differs from an unlocked stock of 0.
    /// </summary>
    public int AmountSkillLightning = -1;
    public int AmountSkillScratching = -1;
    public int AmountSkillPurring = -1;

    public sealed class Sticker
    {
        public int Id;

        public Sticker()
            : this(-1)
        {
        }

        public Sticker(int id)
        {
            Id = id;
        }
    }
}
