/*
 * Tells apart the ways a routine can be paused; None is the default value.
 */
namespace Tamu.Engine;

internal enum WaitKind
{
    None,
    NextFrame,
    GameTime,
    Realtime,
    EndOfFrame,
    Routine,
    Condition,
    Custom,
}
