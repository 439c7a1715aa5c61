using System.Text.Json;

namespace Tamu.Profile;

/// <summary>How the data tables read a value as text: a string as it stands, anything else by its JSON form.</summary>
internal static class JsonValueText
{
    public static string Of(JsonElement value) =>
        value.ValueKind == JsonValueKind.String ? value.GetString()! : value.GetRawText();
}
