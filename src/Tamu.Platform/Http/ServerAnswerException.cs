using System.Net;

namespace Tamu.Platform.Http;

/// <summary>The services server answered, but not with what was asked for: an error status (<see cref="Status"/>) or a body that does not read.</summary>
public sealed class ServerAnswerException(string message, Exception? inner = null, HttpStatusCode? status = null) : Exception(message, inner)
{
    /// <summary>The error status the server answered; null for an answer that did not read or a call held back.</summary>
    public HttpStatusCode? Status { get; } = status;
}
