namespace Tamu.Tests.Tracking;

/// <summary>One event as a back end received it; <see cref="Parameters"/> is null for the call without parameters.</summary>
internal sealed record TrackedEvent(string Name, (string Name, object Value)[]? Parameters)
{
    public object this[string parameter] =>
        (Parameters ?? []).Single(p => p.Name == parameter).Value;

    public string[] ParameterNames => (Parameters ?? []).Select(p => p.Name).ToArray();
}
