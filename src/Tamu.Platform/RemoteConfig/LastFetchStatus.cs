/*
 * Starts as Failure; a fetch sets Pending, then its outcome.
 */
namespace Tamu.Platform.RemoteConfig;

public enum LastFetchStatus
{
    Success,
    Failure,
    Pending,
}
