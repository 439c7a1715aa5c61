/*
 * Carries one queued input; Kind decides which other field the router reads.
 */
using System.Numerics;

namespace Tamu.Engine;

internal readonly record struct InputEvent(InputEventKind Kind, Vector2 Position = default, Key Key = default, string? Text = null);
