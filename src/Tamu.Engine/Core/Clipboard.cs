namespace Tamu.Engine;

/// <summary>The system clipboard, when the platform has one; empty and write-only otherwise.</summary>
public static class Clipboard
{
    public static Func<string>? Reader { get; set; }
    public static Action<string>? Writer { get; set; }

    public static string GetText() => Reader?.Invoke() ?? string.Empty;

    public static void SetText(string text) => Writer?.Invoke(text);
}
