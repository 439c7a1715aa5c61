using Tamu.Services.Leaderboard;

namespace Tamu.Platform.GameServices;

/// <summary>
/// Who the player is to the game services: a random id drawn at the first sign-in and the name
/// they chose then. Kept in a small encrypted record beside the profile; a record of defaults
/// (both empty) means nobody has signed in on this machine yet.
/// </summary>
public sealed class PlayerAccount
{
    public string PlayerId = string.Empty;
    public string DisplayName = string.Empty;

    public bool IsSignedUp => Services.Leaderboard.PlayerId.IsValid(PlayerId) && DisplayName.Length > 0;

    /// <summary>A record is usable when it is either empty or a whole account with a clean name.</summary>
    public bool IsUsable =>
        (PlayerId.Length == 0 && DisplayName.Length == 0)
        || (IsSignedUp && Services.Leaderboard.DisplayName.Sanitise(DisplayName) == DisplayName);
}
