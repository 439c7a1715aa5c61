/*
 * Holds no state, so the one instance in Wait can be shared.
 */
namespace Tamu.Engine;

public sealed class WaitEndOfFrame
{
    internal WaitEndOfFrame()
    {
    }
}
