/*
 * Feeds generated content to the record loading and JSON code and checks how it fails. One test
 * goes through a real file and `LocalPersistentService`, one calls `JsonService` directly, and one
 * checks that writing a read-back record is stable. They share the generators at the bottom, where
 * `RandomJson` recurses and draws its leaves from `RandomNumber`, `RandomText` and `MemberNames`.
 * All draws come from one seeded generator, so adding, removing or reordering a draw changes every
 * later round.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Tamu.Gameplay;
using Tamu.Profile;

namespace Tamu.Tests.Persistence;

/// <summary>
/// Whatever turns up in a stored file, reading it either gives a record or fails with one of the
/// errors the store documents; nothing else may escape to the game.
/// </summary>
public sealed class RandomContentTests : IDisposable
{
    private const int Rounds = 3000;

    /// <summary>
    /// Member names mixed with an unknown and an empty one, so generated objects often reach typed
    /// members with values of the wrong kind.
    /// </summary>
    private static readonly string[] MemberNames =
    [
        "Gold", "Silver", "HasPassTutorial", "Stickers", "Id", "PlayTimes", "BestScore", "Exp", "AmountSkillLightning",
        "HasSaved", "UseOMCCount", "CurrentScore", "Level", "Blocks", "Type", "CellCount", "PositionX", "PositionY",
        "GameDuration", "BlockCounting", "Other", "",
    ];

    private readonly TempDirectory _folder = new();
    /// <summary>
    /// xUnit builds a new instance for each test, so each starts from this seed and a reported
    /// round number can be reached again.
    /// </summary>
    private readonly Random _random = new(20261222);

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// An `ArgumentException` counts only when it names `cipherText`; one raised for another
    /// parameter still fails the test.
    /// </summary>
    private static bool IsDocumented(Exception error) =>
        error is FormatException or CryptographicException or JsonException
        || error is ArgumentException { ParamName: "cipherText" };

    [Fact]
    public void Random_file_bytes_give_a_record_or_a_documented_error()
    {
        string path = _folder.File("record");
        for (int round = 0; round < Rounds; round++)
        {
            File.WriteAllBytes(path, RandomFileContent());

            var error = Record.Exception(() => new LocalPersistentService<GameData>(path).Load());

            Assert.True(error is null || IsDocumented(error), $"round {round}: {error}");
        }
    }

    [Fact]
    public void Random_json_texts_give_a_record_or_a_json_error()
    {
        for (int round = 0; round < Rounds; round++)
        {
            // Even rounds are well-formed JSON and test type mismatches; odd rounds have one
            // character overwritten and mostly test the parser.
            string text = round % 2 == 0 ? RandomJson(0) : Mutated(RandomJson(0));

            var profileError = Record.Exception(() => JsonService.ToObject<ProfileData>(text));
            var gameError = Record.Exception(() => JsonService.ToObject<GameData>(text));

            Assert.True(profileError is null or JsonException, $"round {round}: {text} -> {profileError}");
            Assert.True(gameError is null or JsonException, $"round {round}: {text} -> {gameError}");
        }
    }

    [Fact]
    public void Records_that_read_back_write_the_same_text_again()
    {
        for (int round = 0; round < Rounds; round++)
        {
            string text = RandomJson(0);
            GameData game;
            try
            {
                game = JsonService.ToObject<GameData>(text);
            }
            catch (JsonException)
            {
                // Text that does not fit `GameData` has no record to write back, so the round is
                // skipped.
                continue;
            }

            string written = JsonService.ToJson(game, false);
            // Compares against the first written text, not the random input, whose spacing, member
            // order and unknown names need not survive.
            Assert.Equal(written, JsonService.ToJson(JsonService.ToObject<GameData>(written), false));
        }
    }

    /// <summary>Raw noise, Base64 of noise, or real ciphertext of random JSON: each reaches a different step.</summary>
    private byte[] RandomFileContent()
    {
        // The length runs from 0 to 95, so empty files occur too.
        byte[] noise = new byte[_random.Next(0, 96)];
        _random.NextBytes(noise);
        return _random.Next(3) switch
        {
            0 => noise,
            1 => Encoding.ASCII.GetBytes(Convert.ToBase64String(noise)),
            _ => Encoding.ASCII.GetBytes(DirectCipher.Encrypt(RandomJson(0) + (_random.Next(4) == 0 ? "" : " "))),
        };
    }

    private string RandomJson(int depth)
    {
        // Picks 6 and 7 are the containers; from depth 4 on only 0 to 5 can be drawn, which ends
        // the recursion.
        int pick = depth > 3 ? _random.Next(6) : _random.Next(8);
        return pick switch
        {
            0 => "null",
            1 => _random.Next(2) == 0 ? "true" : "false",
            2 => RandomNumber(),
            3 => JsonSerializer.Serialize(RandomText()),
            4 => _random.Next(-3, 12).ToString(),
            5 => "\"" + MemberNames[_random.Next(MemberNames.Length)] + "\"",
            6 => "[" + string.Join(",", Enumerable.Range(0, _random.Next(4)).Select(_ => RandomJson(depth + 1))) + "]",
            _ => "{" + string.Join(",", Enumerable.Range(0, _random.Next(6)).Select(_ =>
                JsonSerializer.Serialize(MemberNames[_random.Next(MemberNames.Length)]) + ":" + RandomJson(depth + 1))) + "}",
        };
    }

    /// <summary>
    /// Includes values past the range of a double (1e400), of 64-bit integers (twenty nines) and of
    /// 32-bit integers (4294967297 is 2^32 + 1).
    /// </summary>
    private string RandomNumber() => _random.Next(6) switch
    {
        0 => "1e400",
        1 => "-0.0",
        2 => "99999999999999999999",
        3 => (_random.NextDouble() * 1000 - 500).ToString("R", System.Globalization.CultureInfo.InvariantCulture),
        4 => "4294967297",
        _ => "1.5e-7",
    };

    private string RandomText()
    {
        var text = new StringBuilder();
        for (int i = _random.Next(8); i > 0; i--)
        {
            // Code units are drawn singly, so control characters and unpaired surrogates turn up.
            text.Append((char)_random.Next(0, 0xFFFF));
        }

        return text.ToString();
    }

    private string Mutated(string json)
    {
        if (json.Length == 0)
        {
            return json;
        }

        var chars = json.ToCharArray();
        int at = _random.Next(chars.Length);
        const string Breakers = "{}[]\",:\\0a \u0000";
        // The length stays the same, and the drawn character may equal the old one, leaving the
        // text valid.
        chars[at] = Breakers[_random.Next(Breakers.Length)];
        return new string(chars);
    }
}
