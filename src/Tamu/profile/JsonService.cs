using System.Text.Json;

namespace Tamu.Profile;

/// <summary>
/// Turns the game's record types into JSON text and back. The text is exact: the stored files
/// must read the same on every machine, so nothing here depends on culture or on the framework's
/// own serializer settings.
/// </summary>
public static class JsonService
{
    public static string ToJson(object? obj, bool isPrettyPrint)
    {
        var writer = new RecordJsonWriter(isPrettyPrint);
        writer.WriteValue(obj);
        return writer.ToString();
    }

    /// <summary>
    /// Reads a JSON object into a new <typeparamref name="T"/>. Members the type lacks are ignored
    /// and missing members keep the constructor's values. Any text that is not such an object
    /// fails with a <see cref="JsonException"/>.
    /// </summary>
    public static T ToObject<T>(string str)
        where T : class, new()
    {
        ArgumentNullException.ThrowIfNull(str);
        using var document = parse(str);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException($"Expected a JSON object for {typeof(T).Name}.");
        }

        return (T)RecordJsonReader.ReadObject(document.RootElement, typeof(T));
    }

    private static JsonDocument parse(string str)
    {
        try
        {
            return JsonDocument.Parse(str, new JsonDocumentOptions { MaxDepth = 64 });
        }
        catch (ArgumentException error)
        {
            // Text that is not valid UTF-16 surfaces as an argument error from the parser;
            // for a caller it is simply text that is not JSON.
            throw new JsonException(error.Message, error);
        }
    }
}
