using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Tamu.Engine;

/// <summary>
/// The preference file's JSON: one object per kind, each mapping keys to values,
/// <c>{"ints":{"music":1},"floats":{"volume":0.3},"texts":{"name":"Tamu"}}</c>.
/// Floats that JSON cannot hold (NaN, infinities) are written as text so that saving never fails.
/// </summary>
internal static class PreferenceFile
{
    private const string Ints = "ints";
    private const string Floats = "floats";
    private const string Texts = "texts";

    public static byte[] Write(IReadOnlyDictionary<string, PreferenceValue> values)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            WriteSection(json, Ints, values, PreferenceKind.Int);
            WriteSection(json, Floats, values, PreferenceKind.Float);
            WriteSection(json, Texts, values, PreferenceKind.Text);
            json.WriteEndObject();
        }

        return buffer.ToArray();
    }

    /// <summary>Reads a whole file; throws <see cref="FormatException"/> when any part of it is not what <see cref="Write"/> makes.</summary>
    public static Dictionary<string, PreferenceValue> Read(byte[] content)
    {
        var values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        try
        {
            using var document = JsonDocument.Parse(content);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException("The preference file does not hold a JSON object.");
            }

            foreach (JsonProperty section in document.RootElement.EnumerateObject())
            {
                ReadSection(section, values);
            }
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or DecoderFallbackException)
        {
            throw new FormatException("The preference file is not valid JSON.", error);
        }

        return values;
    }

    private static void WriteSection(
        Utf8JsonWriter json, string name, IReadOnlyDictionary<string, PreferenceValue> values, PreferenceKind kind)
    {
        json.WriteStartObject(name);
        foreach ((string key, PreferenceValue value) in values)
        {
            if (value.Kind != kind)
            {
                continue;
            }

            json.WritePropertyName(key);
            switch (kind)
            {
                case PreferenceKind.Int:
                    json.WriteNumberValue(value.Int);
                    break;
                case PreferenceKind.Float when float.IsFinite(value.Float):
                    json.WriteNumberValue(value.Float);
                    break;
                case PreferenceKind.Float:
                    json.WriteStringValue(value.Float.ToString(CultureInfo.InvariantCulture));
                    break;
                default:
                    json.WriteStringValue(value.Text);
                    break;
            }
        }

        json.WriteEndObject();
    }

    private static void ReadSection(JsonProperty section, Dictionary<string, PreferenceValue> values)
    {
        if (section.Value.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException($"The preference section '{section.Name}' is not an object.");
        }

        foreach (JsonProperty entry in section.Value.EnumerateObject())
        {
            values[entry.Name] = section.Name switch
            {
                Ints when entry.Value.TryGetInt32(out int number) => PreferenceValue.Of(number),
                Floats => PreferenceValue.Of(ReadFloat(entry.Value)),
                Texts when entry.Value.ValueKind == JsonValueKind.String => PreferenceValue.Of(entry.Value.GetString()!),
                _ => throw new FormatException($"The preference '{entry.Name}' in '{section.Name}' has a value of the wrong kind."),
            };
        }
    }

    private static float ReadFloat(JsonElement element)
    {
        if (element.ValueKind == JsonValueKind.Number && element.TryGetSingle(out float number))
        {
            return number;
        }

        if (element.ValueKind == JsonValueKind.String
            && float.TryParse(element.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float named))
        {
            return named;
        }

        throw new FormatException("A float preference holds something that is not a number.");
    }
}
