/*
 * Tells why a fetch last failed; a later success leaves it standing.
 */
namespace Tamu.Platform.RemoteConfig;

public enum FetchFailureReason
{
    Invalid,
    Throttled,
    Error,
}
