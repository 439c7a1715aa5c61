/*
 * Builds an object graph from a parsed JSON tree by reflection. ReadObject creates the record and
 * matches each JSON property to a member from RecordMembers; readValue then picks the reading by
 * the member's type and goes back through readItems or ReadObject for nested values. No state is
 * kept between calls, and the recursion goes no deeper than the nesting the parser accepted. Text
 * that does not fit its member raises a JsonException, while a member type that has no reading
 * rule can raise a NotSupportedException.
 */
using System.Collections;
using System.Text.Json;

namespace Tamu.Profile;

/// <summary>
/// Fills records from parsed JSON. Every way the text can fail to fit the record type ends in a
/// <see cref="JsonException"/>, so a damaged file is reported one way whatever is wrong with it.
/// </summary>
internal static class RecordJsonReader
{
    public static object ReadObject(JsonElement element, Type type)
    {
        // Checked here as well as in JsonService, since nested values arrive from readValue with
        // whatever kind the text holds.
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw mismatch(type, element);
        }

        // The parameterless constructor runs first, so members the JSON lacks keep the values it
        // sets.
        object record = Activator.CreateInstance(type)
            ?? throw new JsonException($"{type.Name} cannot be created.");
        var members = RecordMembers.Of(type);
        foreach (var property in element.EnumerateObject())
        {
            // Names must match in exact case. A repeated property is assigned again, so the later
            // value stays unless it is a null skipped below.
            var member = Array.Find(members, m => m.Name == property.Name);
            if (member is null)
            {
                continue;
            }

            // A plain value type cannot hold null, so its default stays; a NaN float, which the
            // writer stores as null, comes back this way. For a string, list or nullable member
            // the null is assigned.
            if (property.Value.ValueKind == JsonValueKind.Null && member.Type.IsValueType && Nullable.GetUnderlyingType(member.Type) is null)
            {
                continue;
            }

            member.SetValue(record, readValue(property.Value, member.Type));
        }

        return record;
    }

    private static object? readValue(JsonElement element, Type type)
    {
        if (element.ValueKind == JsonValueKind.Null)
        {
            return null;
        }

        // An int? is read as an int, because the boxed result can be assigned to either.
        var underlying = Nullable.GetUnderlyingType(type);
        if (underlying is not null)
        {
            return readValue(element, underlying);
        }

        if (type == typeof(string))
        {
            return element.ValueKind == JsonValueKind.String ? readString(element) : throw mismatch(type, element);
        }

        // Must come before the IsPrimitive test, which is also true for bool and would demand a
        // number.
        if (type == typeof(bool))
        {
            return element.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw mismatch(type, element),
            };
        }

        if (type.IsEnum)
        {
            return readEnum(element, type);
        }

        if (type.IsPrimitive)
        {
            return readNumber(element, type);
        }

        if (type.IsArray)
        {
            // The items are gathered in a list first, since an array needs its length when it is
            // created.
            var elementType = type.GetElementType()!;
            var items = readItems(element, elementType);
            var array = Array.CreateInstance(elementType, items.Count);
            items.CopyTo(array, 0);
            return array;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            return readItems(element, type.GetGenericArguments()[0]);
        }

        // Comes after the list case, because List<> is also a class with a parameterless
        // constructor and would be expected as a JSON object.
        if (type.IsClass && type.GetConstructor(Type.EmptyTypes) is not null)
        {
            return ReadObject(element, type);
        }

        throw new NotSupportedException($"{type.Name} values cannot be read from JSON.");
    }

    private static string readString(JsonElement element)
    {
        try
        {
            return element.GetString()!;
        }
        catch (InvalidOperationException error)
        {
            // An escaped half of a surrogate pair is valid JSON but no text.
            throw new JsonException(error.Message, error);
        }
    }

    /// <summary>
    /// Creates a List of the exact item type, so readValue can hand it unchanged to a List member.
    /// </summary>
    private static IList readItems(JsonElement element, Type itemType)
    {
        if (element.ValueKind != JsonValueKind.Array)
        {
            throw mismatch(itemType.MakeArrayType(), element);
        }

        var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(itemType))!;
        foreach (var item in element.EnumerateArray())
        {
            // A hole in a list would surface far from here, as a crash in the code using the list.
            if (item.ValueKind == JsonValueKind.Null && itemType != typeof(string) && Nullable.GetUnderlyingType(itemType) is null)
            {
                throw mismatch(itemType, item);
            }

            list.Add(readValue(item, itemType));
        }

        return list;
    }

    private static object readEnum(JsonElement element, Type type)
    {
        // The number must be a declared value: with members 0 to 2, a stored 3 fails. Combined
        // flags pass only if the combination itself is declared.
        object number = readNumber(element, Enum.GetUnderlyingType(type));
        object value = Enum.ToObject(type, number);
        return Enum.IsDefined(type, value) ? value : throw new JsonException($"{number} is not a {type.Name}.");
    }

    private static object readNumber(JsonElement element, Type type)
    {
        if (element.ValueKind != JsonValueKind.Number)
        {
            throw mismatch(type, element);
        }

        // Each arm boxes the number in its exact type, which the typed list's Add requires. The
        // integer reads refuse fractions and overflow, so 1.5 or 3000000000 for an int gives null
        // and then a mismatch. A float is read as a double and narrowed: 1e39 is finite as a
        // double but infinite as a float, so it is refused.
        object? number = Type.GetTypeCode(type) switch
        {
            TypeCode.Int32 => element.TryGetInt32(out int i) ? i : null,
            TypeCode.Int64 => element.TryGetInt64(out long l) ? l : null,
            TypeCode.Int16 => element.TryGetInt16(out short s) ? s : null,
            TypeCode.SByte => element.TryGetSByte(out sbyte sb) ? sb : null,
            TypeCode.Byte => element.TryGetByte(out byte b) ? b : null,
            TypeCode.UInt16 => element.TryGetUInt16(out ushort us) ? us : null,
            TypeCode.UInt32 => element.TryGetUInt32(out uint ui) ? ui : null,
            TypeCode.UInt64 => element.TryGetUInt64(out ulong ul) ? ul : null,
            TypeCode.Single => element.TryGetDouble(out double f) && float.IsFinite((float)f) ? (float)f : null,
            TypeCode.Double => element.TryGetDouble(out double d) && double.IsFinite(d) ? d : null,
            _ => throw new NotSupportedException($"{type.Name} values cannot be read from JSON."),
        };
        return number ?? throw mismatch(type, element);
    }

    private static JsonException mismatch(Type type, JsonElement element) =>
        new($"A JSON {element.ValueKind} does not fit a {type.Name}.");
}
