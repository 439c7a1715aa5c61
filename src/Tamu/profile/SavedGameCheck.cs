using Tamu.Gameplay;

namespace Tamu.Profile;

/// <summary>
/// Whether a saved game that decodes can be resumed. A bad block or a negative play time is
/// mended when the game is rebuilt (the block is left out, the time counted from 0), so such a
/// record still gives the player back the game. Only a negative score or count of cleared
/// cells, which no game can reach and from which the level is counted, marks it as damaged.
/// </summary>
internal static class SavedGameCheck
{
    public static bool IsPlayable(GameData data) =>
        !data.HasSaved || (data.CurrentScore >= 0 && data.BlockCounting >= 0);
}
