namespace Tamu.Engine;

/// <summary>The per-frame calls a component's type implements; the frame loop skips the others.</summary>
[Flags]
internal enum FrameCalls
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
}
