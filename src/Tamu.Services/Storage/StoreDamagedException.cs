namespace Tamu.Services.Storage;

/// <summary>The file is not a database, or its pages do not pass the integrity check.</summary>
internal sealed class StoreDamagedException(string message, Exception? inner = null) : Exception(message, inner);
