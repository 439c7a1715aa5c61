using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Tamu.Engine;

namespace Tamu.Ads;

/// <summary>
/// The ad unit ids the game runs on: one banner, one interstitial and one rewarded-video unit.
/// Stored as one JSON object of three strings; reading is forgiving, as the stored text may be
/// anything a remote configuration once delivered.
/// </summary>
public sealed class AdConfigurationData
{
    /// <summary>
    /// The longest stored text read. Three unit ids fit many times over; anything longer is not a
    /// configuration but damage, and reading it is refused as an error.
    /// </summary>
    public const int MaxJsonLength = 8192;

    public string Admob_Banner_AUID = string.Empty;
    public string Admob_Interstitial_AUID = string.Empty;
    public string Admob_Rewarded_AUID = string.Empty;

    public string ToJsonString()
    {
        var json = WriteJson();
        Log.Info(string.Format(CultureInfo.InvariantCulture, "To Json: {0}", json));
        return json;
    }

    /// <summary>The stored form without the log line, for the packaged configuration the game registers at every start.</summary>
    internal string WriteJson()
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString(nameof(Admob_Banner_AUID), Admob_Banner_AUID);
            writer.WriteString(nameof(Admob_Interstitial_AUID), Admob_Interstitial_AUID);
            writer.WriteString(nameof(Admob_Rewarded_AUID), Admob_Rewarded_AUID);
            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>
    /// Sets each id from its member. A member that is missing or not a string, or text that is
    /// not a JSON object, leaves the id empty; text that breaks off keeps what was read before
    /// the break. Only a text longer than <see cref="MaxJsonLength"/> is an error.
    /// </summary>
    public void LoadFromJson(string json)
    {
        if (string.IsNullOrEmpty(json))
        {
            return;
        }

        if (json.Length > MaxJsonLength)
        {
            throw new InvalidDataException($"An advert configuration of {json.Length} characters is not read; at most {MaxJsonLength} are.");
        }

        var members = readStringMembers(json);
        Admob_Banner_AUID = members.GetValueOrDefault(nameof(Admob_Banner_AUID), string.Empty);
        Admob_Interstitial_AUID = members.GetValueOrDefault(nameof(Admob_Interstitial_AUID), string.Empty);
        Admob_Rewarded_AUID = members.GetValueOrDefault(nameof(Admob_Rewarded_AUID), string.Empty);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "banner: {0}, interstitial: {1}, reward: {2}", Admob_Banner_AUID, Admob_Interstitial_AUID, Admob_Rewarded_AUID));
    }

    private static Dictionary<string, string> readStringMembers(string json)
    {
        var members = new Dictionary<string, string>();
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(json), new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                return members;
            }

            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var name = reader.GetString()!;
                if (!reader.Read())
                {
                    break;
                }

                if (reader.TokenType == JsonTokenType.String)
                {
                    members[name] = reader.GetString()!;
                }
                else
                {
                    reader.Skip();
                }
            }
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException)
        {
            // The text breaks off or goes wrong here: what was read before stands.
        }

        return members;
    }
}
