using System.Globalization;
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

    /// <summary>
    /// Reads what can be read of a file: every entry of the right kind, in its section, whose value
    /// was written out whole. Anything else (a value of another kind, an unknown section, text after
    /// a cut-off point) is left out and makes <paramref name="whole"/> false, so the caller can keep
    /// the file aside without losing the good entries with it.
    /// </summary>
    public static Dictionary<string, PreferenceValue> Read(byte[] content, out bool whole)
    {
        var values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        var reader = new Utf8JsonReader(content);
        whole = true;
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                whole = false;
                return values;
            }

            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string? section = TextOf(ref reader);
                reader.Read();
                if (reader.TokenType != JsonTokenType.StartObject || section is not (Ints or Floats or Texts))
                {
                    whole = false;
                    reader.Skip();
                    continue;
                }

                whole &= ReadSection(ref reader, section, values);
            }

            // Only one object, and nothing after it.
            whole &= reader.TokenType == JsonTokenType.EndObject && !reader.Read();
        }
        catch (JsonException)
        {
            whole = false;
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

    // An entry is taken only once the reader has moved past it, so a value cut off by the end of
    // the file (a number that lost its last digits) is never taken for the whole one.
    private static bool ReadSection(ref Utf8JsonReader reader, string section, Dictionary<string, PreferenceValue> values)
    {
        bool whole = true;
        (string Key, PreferenceValue Value)? pending = null;
        while (reader.Read())
        {
            if (pending is { } entry)
            {
                values[entry.Key] = entry.Value;
                pending = null;
            }

            if (reader.TokenType == JsonTokenType.EndObject)
            {
                return whole;
            }

            string? key = TextOf(ref reader);
            reader.Read();
            PreferenceValue? value = key is null ? null : ValueOf(ref reader, section);
            if (value is { } good)
            {
                pending = (key!, good);
            }
            else
            {
                whole = false;
                reader.Skip();
            }
        }

        return false;
    }

    private static PreferenceValue? ValueOf(ref Utf8JsonReader reader, string section) => section switch
    {
        Ints when reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int number) => PreferenceValue.Of(number),
        Floats when ReadFloat(ref reader) is { } number => PreferenceValue.Of(number),
        Texts when reader.TokenType == JsonTokenType.String && TextOf(ref reader) is { } text => PreferenceValue.Of(text),
        _ => null,
    };

    private static string? TextOf(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString();
        }
        catch (InvalidOperationException)
        {
            // Not valid UTF-8: this entry cannot be read, the others still can.
            return null;
        }
    }

    private static float? ReadFloat(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetSingle(out float number))
        {
            return number;
        }

        if (reader.TokenType == JsonTokenType.String
            && float.TryParse(TextOf(ref reader), NumberStyles.Float, CultureInfo.InvariantCulture, out float named))
        {
            return named;
        }

        return null;
    }
}
