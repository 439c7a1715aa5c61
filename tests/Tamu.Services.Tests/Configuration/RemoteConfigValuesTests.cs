/*
 * Pins how remote config JSON becomes a flat map of strings. The first two tests feed
 * RemoteConfigValues.Parse text held in memory, one with accepted values and one with refused
 * input. The last reads RemoteConfigDefaults.Values and fixes its exact keys and five of its
 * values.
 */
using Tamu.Services.Configuration;

namespace Tamu.Services.Tests.Configuration;

public sealed class RemoteConfigValuesTests
{
    [Fact]
    public void Every_kind_of_value_is_kept_as_the_text_a_client_hands_out()
    {
        var values = RemoteConfigValues.Parse("""
            {
              "text": "ca-app-pub-1",
              "empty": "",
              "on": true,
              "off": false,
              "whole": 15,
              "half": 4.5,
              "list": [1, 2],
              "nested": {"a": 1},
              "nothing": null
            }
            """);

        // The null member is left out, whereas the empty string stays as an entry. Arrays and
        // objects keep their source text, so [1, 2] still has its space.
        Assert.Equal(
            new Dictionary<string, string>
            {
                ["text"] = "ca-app-pub-1",
                ["empty"] = "",
                ["on"] = "true",
                ["off"] = "false",
                ["whole"] = "15",
                ["half"] = "4.5",
                ["list"] = "[1, 2]",
                ["nested"] = """{"a": 1}""",
            },
            values);
    }

    /// <summary>
    /// The rows cover empty text, JSON cut off midway and valid JSON whose root is not an object.
    /// Assert.Throws wants exactly FormatException, so a JSON parser's own exception type would
    /// fail.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"tamul_enable_ads_android\": ")]
    [InlineData("[1, 2]")]
    [InlineData("\"just text\"")]
    [InlineData("null")]
    public void Text_that_is_not_one_JSON_object_is_a_format_error(string json)
    {
        Assert.Throws<FormatException>(() => RemoteConfigValues.Parse(json));
    }

    [Fact]
    public void The_packaged_defaults_hold_every_key_the_game_reads_with_adverts_and_videos_on()
    {
        var defaults = RemoteConfigDefaults.Values;

        // Sorting ordinally makes the check independent of dictionary order; an added key fails it
        // just as a missing one does.
        Assert.Equal(
            [
                "tamul_admob_banner_id_android", "tamul_admob_interstitial_id_android", "tamul_admob_reward_id_android",
                "tamul_enable_ads_android", "tamul_enable_reward_ads_android", "tamul_padding_banner_x_value_android",
                "tamul_padding_banner_y_value_android", "tamul_use_padding_banner_android",
            ],
            defaults.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(("true", "true", "true", "5", "15"), (
            defaults["tamul_enable_ads_android"], defaults["tamul_enable_reward_ads_android"], defaults["tamul_use_padding_banner_android"],
            defaults["tamul_padding_banner_x_value_android"], defaults["tamul_padding_banner_y_value_android"]));
    }
}
