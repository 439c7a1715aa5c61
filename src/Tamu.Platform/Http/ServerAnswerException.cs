namespace Tamu.Platform.Http;

/// <summary>The services server answered, but not with what was asked for: an error status or a body that does not read.</summary>
public sealed class ServerAnswerException(string message, Exception? inner = null) : Exception(message, inner);
