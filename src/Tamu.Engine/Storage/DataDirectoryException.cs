namespace Tamu.Engine;

/// <summary>The data folder cannot be used; the message says why and what to do, in one line.</summary>
public sealed class DataDirectoryException(string message, bool chosenByPlayer) : Exception(message)
{
    /// <summary>True when the folder came from <c>--data-dir</c> or <c>TAMU_DATA_DIR</c>: the player's choice to mend, not the system's.</summary>
    public bool ChosenByPlayer { get; } = chosenByPlayer;
}
