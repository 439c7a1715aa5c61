using System.Text.Json;

namespace Tamu.Services.Configuration;

/// <summary>
/// A remote configuration as it is written by hand or served: one JSON object whose members are
/// the keys. Every value is kept as text, the way a remote-configuration client hands values out
/// (read later as text, boolean or number): strings as they are, numbers as written, booleans as
/// "true"/"false", objects and arrays as their JSON. A null member is no value at all.
/// </summary>
public static class RemoteConfigValues
{
    /// <summary>Fails with a <see cref="FormatException"/> for text that is not one JSON object.</summary>
    public static IReadOnlyDictionary<string, string> Parse(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException($"A remote configuration is one JSON object of keys, not a JSON {document.RootElement.ValueKind}.");
            }

            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (member.Value.ValueKind != JsonValueKind.Null)
                {
                    values[member.Name] = asText(member.Value);
                }
            }

            return values;
        }
        catch (JsonException error)
        {
            throw new FormatException($"Not JSON (line {error.LineNumber + 1}, byte {error.BytePositionInLine + 1}).", error);
        }
    }

    public static string ToJson(IReadOnlyDictionary<string, string> values) => JsonSerializer.Serialize(values);

    private static string asText(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString()!,
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        _ => value.GetRawText(),
    };

}
