/*
 * Selects how InputRouter.Deliver handles a queued event and which field it reads.
 */
namespace Tamu.Engine;

internal enum InputEventKind
{
    PointerDown,
    PointerMove,
    PointerUp,
    KeyDown,
    KeyUp,
    Text,
}
