/*
 * Checks the JSON text that JsonService writes for the stored records and what it accepts when
 * reading. Whole strings are compared where the stored form matters, and round trips where only
 * the values do. The later tests cover tolerant reading, where missing, unknown or null members
 * are allowed, and then the inputs that must fail as a JsonException. FloatBox and SampleRecord
 * supply member types beyond those of the real records.
 */
using System.Text.Json;
using Tamu.Gameplay;
using Tamu.Profile;

namespace Tamu.Tests.Persistence;

public sealed class JsonServiceTests
{
    /// <summary>
    /// Member order and the defaults are part of this text: the three skill amounts start at -1,
    /// not 0, and the sticker list is empty, not null.
    /// </summary>
    public const string DefaultProfileJson =
        "{\"Gold\":0,\"Silver\":0,\"HasPassTutorial\":false,\"Stickers\":[],\"PlayTimes\":0,\"BestScore\":0,\"Exp\":0," +
        "\"AmountSkillLightning\":-1,\"AmountSkillScratching\":-1,\"AmountSkillPurring\":-1}";

    [Fact]
    public void Default_profile_is_written_in_the_stored_compact_form()
    {
        Assert.Equal(DefaultProfileJson, JsonService.ToJson(new ProfileData(), false));
    }

    [Fact]
    public void Saved_game_writes_members_in_order_with_enums_as_numbers()
    {
        var game = new GameData
        {
            HasSaved = true,
            UseOMCCount = 1,
            CurrentScore = 350,
            Level = 3,
            Blocks = [new GameData.Block { Type = BlockType.Lighting, CellCount = 2, PositionX = 6, PositionY = 0 }],
            GameDuration = 12.5f,
            BlockCounting = 350,
        };

        // The Lighting type is stored as 5, so renumbering the enum would change the meaning of
        // saved games.
        Assert.Equal(
            "{\"HasSaved\":true,\"UseOMCCount\":1,\"HasBreakBestScore\":false,\"CurrentScore\":350,\"Level\":3," +
            "\"Blocks\":[{\"Type\":5,\"CellCount\":2,\"PositionX\":6,\"PositionY\":0}],\"GameDuration\":12.5,\"BlockCounting\":350}",
            JsonService.ToJson(game, false));
        // A list that was never set is written as null and is not left out.
        Assert.Contains("\"Blocks\":null", JsonService.ToJson(new GameData(), false));
    }

    /// <summary>
    /// A whole number still gets ".0", and exponents have a sign and at least two digits. JSON has
    /// no text for NaN or infinity, so those become null.
    /// </summary>
    [Theory]
    [InlineData(1f, "1.0")]
    [InlineData(0.25f, "0.25")]
    [InlineData(0.1f, "0.1")]
    [InlineData(-3f, "-3.0")]
    [InlineData(1e20f, "1.0E+20")]
    [InlineData(1.5e-7f, "1.5E-07")]
    [InlineData(16777216f, "16777216.0")]
    [InlineData(float.NaN, "null")]
    [InlineData(float.PositiveInfinity, "null")]
    public void Floats_are_shortest_round_trip_with_a_decimal_point(float value, string expected)
    {
        string json = JsonService.ToJson(new FloatBox { Value = value }, false);

        Assert.Equal($"{{\"Value\":{expected},\"Wide\":0.0}}", json);
        // NaN and infinity are skipped because they were written as null, which does not read back
        // to the same value.
        if (float.IsFinite(value))
        {
            Assert.Equal(value, JsonService.ToObject<FloatBox>(json).Value);
        }
    }

    [Fact]
    public void Doubles_keep_every_digit()
    {
        // The sum is 0.30000000000000004, so a writer that shortened it to 0.3 would fail here.
        var box = new FloatBox { Wide = 0.1 + 0.2 };

        Assert.Equal(box.Wide, JsonService.ToObject<FloatBox>(JsonService.ToJson(box, false)).Wide);
    }

    /// <summary>
    /// Quotes, backslashes and control characters are escaped, while accented letters and emoji are
    /// written as they are.
    /// </summary>
    [Theory]
    [InlineData("plain", "\"plain\"")]
    [InlineData("say \"hi\"\\", "\"say \\\"hi\\\"\\\\\"")]
    [InlineData("a\nb\tc\u0001", "\"a\\nb\\tc\\u0001\"")]
    [InlineData("Tamu 🐱 é", "\"Tamu 🐱 é\"")]
    public void Text_is_escaped_and_reads_back_unchanged(string text, string expected)
    {
        string json = JsonService.ToJson(new SampleRecord { Name = text }, false);

        Assert.Contains($"\"Name\":{expected},", json);
        Assert.Equal(text, JsonService.ToObject<SampleRecord>(json).Name);
    }

    [Fact]
    public void Half_a_surrogate_pair_becomes_the_replacement_character_so_the_file_stays_readable()
    {
        string json = JsonService.ToJson(new SampleRecord { Name = "lone " + (char)0xD800 + " half" }, false);

        Assert.Equal("lone \uFFFD half", JsonService.ToObject<SampleRecord>(json).Name);
        // The reader refuses an escaped lone half, so writing it that way would produce a file
        // that could not be loaded again.
        Assert.Throws<JsonException>(() => JsonService.ToObject<SampleRecord>("{\"Name\":\"\\ud800\"}"));
    }

    [Fact]
    public void Every_kind_of_member_round_trips()
    {
        var record = new SampleRecord
        {
            Count = -42,
            Name = null,
            Ratio = 0.3f,
            Precise = Math.PI,
            Flag = false,
            Kind = BlockType.Gift,
            Numbers = [1, 2, 3],
            Digits = [9, 8],
            Nested = new ProfileData.Sticker(12),
            Big = long.MaxValue,
            Counted = 5,
        };

        string json = JsonService.ToJson(record, false);

        // Comparing the two JSON texts covers each written member at once, without equality on
        // SampleRecord.
        Assert.Equal(json, JsonService.ToJson(JsonService.ToObject<SampleRecord>(json), false));
        // The largest long has more digits than a double can hold, so it must be written and read
        // as an integer.
        Assert.EndsWith("\"Big\":9223372036854775807,\"Counted\":5}", json);
    }

    [Fact]
    public void Missing_members_keep_constructor_defaults_and_unknown_ones_are_ignored()
    {
        var profile = JsonService.ToObject<ProfileData>("{\"Gold\":7,\"Unknown\":{\"deep\":[1,2]},\"BestScore\":900}");

        Assert.Equal(7, profile.Gold);
        Assert.Equal(900, profile.BestScore);
        // The -1 can come only from the constructor, since a member absent from the text would
        // otherwise be 0.
        Assert.Equal(-1, profile.AmountSkillLightning);
        Assert.Equal(-1, profile.AmountSkillPurring);
        Assert.Empty(profile.Stickers);
    }

    [Fact]
    public void Stored_list_replaces_the_default_one()
    {
        var record = JsonService.ToObject<SampleRecord>("{\"Numbers\":[4,5],\"Nested\":{}}");

        // Reading [4, 5] must not add to the list the constructor made. The empty nested object
        // likewise keeps the default Id of -1.
        Assert.Equal([4, 5], record.Numbers);
        Assert.Equal(-1, record.Nested!.Id);
    }

    [Fact]
    public void Null_for_a_value_keeps_its_default()
    {
        var record = JsonService.ToObject<SampleRecord>("{\"Count\":null,\"Name\":null,\"Ratio\":null}");

        // Null cannot be held by an int or a float, so the defaults 3 and 0.5 stay, while a string
        // really becomes null.
        Assert.Equal(3, record.Count);
        Assert.Null(record.Name);
        Assert.Equal(0.5f, record.Ratio);
    }

    /// <summary>
    /// Some of these are valid JSON of the wrong shape, such as an array, a bare number or null at
    /// the top. Others hold a value that does not fit its member: 1.5 and 99999999999 for an int, 1
    /// for a bool, null inside the sticker list. Text after the closing brace fails too.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("not json")]
    [InlineData("[]")]
    [InlineData("null")]
    [InlineData("42")]
    [InlineData("\"text\"")]
    [InlineData("{\"Gold\":\"many\"}")]
    [InlineData("{\"Gold\":1.5}")]
    [InlineData("{\"Gold\":99999999999}")]
    [InlineData("{\"HasPassTutorial\":1}")]
    [InlineData("{\"Stickers\":{}}")]
    [InlineData("{\"Stickers\":[3]}")]
    [InlineData("{\"Stickers\":[null]}")]
    [InlineData("{\"Gold\":0} trailing")]
    public void Text_that_is_not_a_profile_fails_as_json(string text)
    {
        Assert.ThrowsAny<JsonException>(() => JsonService.ToObject<ProfileData>(text));
    }

    /// <summary>
    /// 4294967297 is 2^32 + 1, which would turn into the valid type 1 if it were cut to 32 bits, so
    /// the range must be checked before converting. 1e400 is beyond even a double.
    /// </summary>
    [Theory]
    [InlineData("{\"Blocks\":[{\"Type\":99}]}")]
    [InlineData("{\"Blocks\":[{\"Type\":4294967297}]}")]
    [InlineData("{\"Blocks\":[{\"Type\":\"Gift\"}]}")]
    [InlineData("{\"GameDuration\":1e400}")]
    public void Saved_game_with_values_outside_its_types_fails_as_json(string text)
    {
        Assert.ThrowsAny<JsonException>(() => JsonService.ToObject<GameData>(text));
    }

    [Fact]
    public void Pretty_print_indents_and_reads_back_to_the_same_record()
    {
        var profile = new ProfileData { BestScore = 1200, Stickers = [new ProfileData.Sticker(3)] };

        string pretty = JsonService.ToJson(profile, true);

        // Indentation is four spaces and line ends are a bare line feed on every platform.
        Assert.StartsWith("{\n    \"Gold\": 0,\n", pretty);
        Assert.Contains("\"Stickers\": [\n        {\n            \"Id\": 3\n        }\n    ],", pretty);
        // Going through the compact form shows that the added white space changed no value.
        Assert.Equal(JsonService.ToJson(profile, false), JsonService.ToJson(JsonService.ToObject<ProfileData>(pretty), false));
    }
}
