namespace Tamu.Platform.GameServices;

/// <summary>
/// Whether a sign-in may ask the player anything. The start-up sign-in is silent: it signs a
/// returning player in and otherwise fails quietly, so nobody is asked for a name before their
/// first game; a sign-in the player asked for (the leaderboard button) may ask for a name.
/// </summary>
public enum SignInInteractivity
{
    Silent,
    MayAskThePlayer,
}
