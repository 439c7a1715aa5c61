namespace Tamu.Services.Storage;

/// <summary>
/// The file was written by a newer version of the game, whose schema this one does not know.
/// It is left as it is rather than written into, so the newer version still finds it whole.
/// </summary>
public sealed class StoreVersionException(string message) : Exception(message);
