namespace Tamu.Platform.GameServices;

/// <summary>
/// Keeps the <see cref="PlayerAccount"/>. The game supplies it, so the record is written by the
/// game's own encrypted store (with its pass text, its atomic writes and its keeping of damaged
/// files) rather than by a second copy of that code here. Called on a background thread, one
/// call at a time.
/// </summary>
public interface IPlayerAccountStore
{
    /// <summary>The stored account; an empty one when there is none or the record was damaged (and kept aside).</summary>
    PlayerAccount Load();

    void Save(PlayerAccount account);
}
