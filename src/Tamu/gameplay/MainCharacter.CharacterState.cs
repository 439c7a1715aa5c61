/*
 * Names the moods MainCharacter.SetState switches on; None starts no clip.
 */
namespace Tamu.Gameplay;

public sealed partial class MainCharacter
{
    public enum CharacterState
    {
        None = 0,
        Idle = 1,
        Warning = 2,
        Fear = 3,
        Sad = 4,
    }
}
