namespace Tamu.Engine;

/// <summary>Keyboard state and typed text of the current frame.</summary>
public static class Input
{
    private static InputRouter Router => World.Current.Input;

    public static bool GetKey(Key key) => Router.IsHeld(key);

    public static bool GetKeyDown(Key key) => Router.WentDown(key);

    /// <summary>The platform's back action: Escape on the desktop.</summary>
    public static bool BackKeyDown => Router.WentDown(Key.Escape);

    /// <summary>Characters typed this frame, in order.</summary>
    public static string TextThisFrame => Router.TextThisFrame;

    /// <summary>A press happened this frame (on <see cref="PressedNode"/>, or on nothing that takes input).</summary>
    public static bool PointerWentDown => Router.PointerWentDown;

    public static Node? PressedNode => Router.PressedNode;

    /// <summary>Where the pointer is, in canvas units; null when no pointer was seen yet.</summary>
    public static System.Numerics.Vector2? PointerPosition => Router.LastPointerPosition;

    /// <summary>Pointer events are delivered only while this is true (the scene framework turns it off during changes).</summary>
    public static bool PointerEnabled
    {
        get => Router.PointerEnabled;
        set => Router.PointerEnabled = value;
    }
}
