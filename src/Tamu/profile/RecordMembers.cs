using System.Collections.Concurrent;
using System.Reflection;

namespace Tamu.Profile;

/// <summary>
/// The public fields and settable properties of a record type, in declaration order. Fields come
/// before properties: the metadata keeps each kind in declaration order but not their interleaving,
/// and the game's records are made of fields.
/// </summary>
internal static class RecordMembers
{
    private static readonly ConcurrentDictionary<Type, RecordMember[]> MembersByType = new();

    public static RecordMember[] Of(Type type) => MembersByType.GetOrAdd(type, collect);

    private static RecordMember[] collect(Type type)
    {
        const BindingFlags PublicInstance = BindingFlags.Public | BindingFlags.Instance;
        var fields = type.GetFields(PublicInstance)
            .Where(f => !f.IsInitOnly && !f.IsLiteral)
            .OrderBy(f => f.MetadataToken)
            .Select(f => new RecordMember(f.Name, f.FieldType, f.GetValue, f.SetValue));
        var properties = type.GetProperties(PublicInstance)
            .Where(p => p.GetIndexParameters().Length == 0 && p.GetMethod?.IsPublic == true && p.SetMethod?.IsPublic == true)
            .OrderBy(p => p.MetadataToken)
            .Select(p => new RecordMember(p.Name, p.PropertyType, p.GetValue, p.SetValue));
        return fields.Concat(properties).ToArray();
    }
}
