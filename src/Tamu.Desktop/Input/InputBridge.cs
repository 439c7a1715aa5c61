/*
 * Polls Raylib's input state and replays it into the World as injected events: pointer first, then
 * keys, then text. Deliver is the entry point and is meant to run once per frame, because Raylib's
 * pressed and released flags describe the current frame only. The last position and the held flag
 * carry over between calls, so a move is sent only on change and a release only after a press that
 * was delivered.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;
using Tamu.Engine;

namespace Tamu.Desktop;

/// <summary>
/// Hands the window's mouse, keyboard and typed text to the world each frame, with the mouse
/// converted to canvas units (y up, origin bottom-left of the 1080 × 1920 canvas).
/// </summary>
internal sealed class InputBridge
{
    private static readonly (KeyboardKey Window, Key Game)[] Keys =
    [
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.Delete, Key.Delete),
        (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Home, Key.Home),
        (KeyboardKey.End, Key.End),
        (KeyboardKey.LeftControl, Key.LeftControl),
        (KeyboardKey.RightControl, Key.RightControl),
        (KeyboardKey.LeftShift, Key.LeftShift),
        (KeyboardKey.RightShift, Key.RightShift),
        (KeyboardKey.A, Key.A),
        (KeyboardKey.C, Key.C),
        (KeyboardKey.V, Key.V),
        (KeyboardKey.X, Key.X),
        (KeyboardKey.F11, Key.F11),
    ];

    /// <summary>
    /// Reused from frame to frame; DeliverText empties it after each hand-over, so it holds nothing
    /// between calls.
    /// </summary>
    private readonly StringBuilder _typed = new();
    /// <summary>
    /// NaN compares unequal to everything, so the first position read always counts as a move.
    /// </summary>
    private Vector2 _lastPointer = new(float.NaN);
    private bool _pointerHeld;

    public void Deliver(World world, LetterboxLayout layout)
    {
        // An empty layout gives the mouse no canvas to map onto; keys and text still go through.
        if (!layout.IsEmpty)
        {
            DeliverPointer(world, layout);
        }

        DeliverKeys(world);
        DeliverText(world);
    }

    private void DeliverPointer(World world, LetterboxLayout layout)
    {
        var position = layout.ScreenToCanvas(Raylib.GetMousePosition());
        if (position != _lastPointer)
        {
            world.InjectPointerMove(position);
            _lastPointer = position;
        }

        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            world.InjectPointerDown(position);
            _pointerHeld = true;
        }

        // A release whose press happened outside the window is not the game's to hear.
        if (_pointerHeld && Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            world.InjectPointerUp(position);
            _pointerHeld = false;
        }
    }

    private static void DeliverKeys(World world)
    {
        foreach (var (window, game) in Keys)
        {
            // Held editing and arrow keys repeat, as they do in any text box.
            if (Raylib.IsKeyPressed(window) || Raylib.IsKeyPressedRepeat(window))
            {
                world.InjectKey(game, true);
            }

            if (Raylib.IsKeyReleased(window))
            {
                world.InjectKey(game, false);
            }
        }
    }

    private void DeliverText(World world)
    {
        Span<char> utf16 = stackalloc char[2];
        // Each call takes one codepoint off Raylib's queue, and 0 means it is empty, so several
        // characters typed within one frame all arrive together.
        for (var codepoint = Raylib.GetCharPressed(); codepoint != 0; codepoint = Raylib.GetCharPressed())
        {
            // TryCreate refuses values that are not Unicode scalars, such as lone surrogates, and
            // control characters are dropped from the text.
            if (Rune.TryCreate(codepoint, out var rune) && !Rune.IsControl(rune))
            {
                // A rune takes one or two chars, and the slice keeps just those written: 'a' uses
                // one, U+1F600 a surrogate pair.
                _typed.Append(utf16[..rune.EncodeToUtf16(utf16)]);
            }
        }

        if (_typed.Length > 0)
        {
            world.InjectText(_typed.ToString());
            _typed.Clear();
        }
    }
}
