namespace Tamu.Platform.RemoteConfig;

/// <summary>A fetch that brought nothing: the source failed, or the client is throttled (<see cref="ConfigInfo"/> tells which).</summary>
public sealed class RemoteConfigFetchException(string message, Exception? inner = null) : Exception(message, inner);
