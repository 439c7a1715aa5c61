namespace Tamu.Profile;

/// <summary>One stored member of a record type: its JSON name, its type and how to reach it.</summary>
internal sealed record RecordMember(string Name, Type Type, Func<object, object?> GetValue, Action<object, object?> SetValue);
