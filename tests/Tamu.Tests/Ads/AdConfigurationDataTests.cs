/*
 * Pins down how the three advert unit ids are written to JSON and read back. Writing has one exact
 * form, while reading is forgiving: it keeps the string members met before the text breaks off and
 * blanks the others. Two inputs stand apart, an empty text that leaves the object alone and an
 * overlong one that throws.
 */
using Tamu.Ads;

namespace Tamu.Tests.Ads;

public sealed class AdConfigurationDataTests
{
    [Fact]
    public void The_stored_form_is_the_three_members_in_order_without_white_space_and_reads_back_the_same()
    {
        // The quotes and the accented letter are there to force escapes, which the round trip must
        // undo.
        var data = new AdConfigurationData { Admob_Banner_AUID = "b/1", Admob_Interstitial_AUID = "i \"2\"", Admob_Rewarded_AUID = "r/é" };

        var json = data.ToJsonString();
        var read = new AdConfigurationData();
        read.LoadFromJson(json);

        // The pattern is anchored at both ends, so white space, another order or an extra member
        // would fail it.
        Assert.Matches("^\\{\"Admob_Banner_AUID\":\"b/1\",\"Admob_Interstitial_AUID\":\"i \\\\u00222\\\\u0022\",\"Admob_Rewarded_AUID\":\"r/\\\\u00E9\"\\}$", json);
        Assert.Equal(("b/1", "i \"2\"", "r/é"), (read.Admob_Banner_AUID, read.Admob_Interstitial_AUID, read.Admob_Rewarded_AUID));
    }

    /// <summary>
    /// Values of the wrong kind and names inside a nested object count as absent, and reading goes
    /// on past them. Broken syntax ends it: without the comma "b" is kept but "i" is lost, and the
    /// lone surrogate also costs the valid "r" behind it.
    /// </summary>
    [Theory]
    [InlineData("{\"Admob_Banner_AUID\":\"b\",\"Admob_Interstitial_AUID\":\"i\"}", "b", "i", "")]
    [InlineData("{\"Admob_Rewarded_AUID\":\"r\",\"Other\":{\"Admob_Banner_AUID\":\"nested\"},\"Admob_Banner_AUID\":\"b\"}", "b", "", "r")]
    [InlineData("{\"Admob_Banner_AUID\":5,\"Admob_Interstitial_AUID\":[\"i\"],\"Admob_Rewarded_AUID\":null}", "", "", "")]
    [InlineData("{\"Admob_Banner_AUID\":true,\"Admob_Interstitial_AUID\":{},\"Admob_Rewarded_AUID\":\"r\"}", "", "", "r")]
    [InlineData("{\"Admob_Banner_AUID\":\"b\",\"Admob_Interstitial_AUID\":\"i\",\"Admob_Rew", "b", "i", "")]
    [InlineData("{\"Admob_Banner_AUID\":\"b\" \"Admob_Interstitial_AUID\":\"i\"}", "b", "", "")]
    [InlineData("not json at all", "", "", "")]
    [InlineData("[\"Admob_Banner_AUID\",\"b\"]", "", "", "")]
    [InlineData("\"Admob_Banner_AUID\"", "", "", "")]
    [InlineData("42", "", "", "")]
    [InlineData("{\"Admob_Banner_AUID\":\"\\uD800\",\"Admob_Rewarded_AUID\":\"r\"}", "", "", "")]
    public void Reading_keeps_every_string_member_it_reached_and_leaves_the_rest_empty(string json, string banner, string interstitial, string rewarded)
    {
        // Starting from "old" shows that reading clears members the text does not supply.
        var data = new AdConfigurationData { Admob_Banner_AUID = "old", Admob_Interstitial_AUID = "old", Admob_Rewarded_AUID = "old" };

        data.LoadFromJson(json);

        Assert.Equal((banner, interstitial, rewarded), (data.Admob_Banner_AUID, data.Admob_Interstitial_AUID, data.Admob_Rewarded_AUID));
    }

    [Fact]
    public void Reading_an_empty_text_changes_nothing()
    {
        var data = new AdConfigurationData { Admob_Banner_AUID = "kept" };

        data.LoadFromJson(string.Empty);

        Assert.Equal("kept", data.Admob_Banner_AUID);
    }

    [Fact]
    public void A_text_too_long_to_be_a_configuration_is_an_error_of_reading()
    {
        // The value alone has the maximum length, so its wrapping takes the text over the limit
        // while it remains valid JSON.
        var huge = "{\"Admob_Banner_AUID\":\"" + new string('x', AdConfigurationData.MaxJsonLength) + "\"}";

        Assert.Throws<InvalidDataException>(() => new AdConfigurationData().LoadFromJson(huge));
    }
}
