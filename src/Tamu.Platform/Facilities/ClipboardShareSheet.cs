using Tamu.Engine;

namespace Tamu.Platform.Facilities;

/// <summary>
/// Sharing on a desktop: the text goes to the clipboard, ready to paste wherever the player
/// likes, and a short note says so.
/// </summary>
public sealed class ClipboardShareSheet : IShareSheet
{
    public const string CopiedNote = "Copied to the clipboard";

    private readonly Action<string> _showNote;

    /// <param name="showNote">Shows the note to the player; the game draws it in its own style.</param>
    public ClipboardShareSheet(Action<string> showNote) => _showNote = showNote;

    public void Share(string text)
    {
        Clipboard.SetText(text);
        _showNote(CopiedNote);
    }
}
