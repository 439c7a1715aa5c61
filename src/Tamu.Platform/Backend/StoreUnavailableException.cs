namespace Tamu.Platform.Backend;

/// <summary>The store could not be opened this run (the reason was logged when it was tried).</summary>
public sealed class StoreUnavailableException()
    : Exception("The services store is not available this run.");
