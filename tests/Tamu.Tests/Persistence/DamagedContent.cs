/*
 * Supplies damaged file contents by name, each failing at a different stage of reading: decoding,
 * deciphering, parsing or matching the expected shape. Cases lists the names and Bytes builds the
 * content, so a name added to one must be added to the other, or Bytes throws.
 */
using System.Text;

namespace Tamu.Tests.Persistence;

/// <summary>The ways a stored file turns up damaged, as the exact bytes found on the disk.</summary>
public static class DamagedContent
{
    public static TheoryData<string> Cases() => new()
    {
        "empty", "blank", "truncated", "not base64", "another pass text", "not json", "wrong shape", "json array", "binary",
    };

    public static byte[] Bytes(string kind)
    {
        string good = DirectCipher.Encrypt("{\"BestScore\":4200,\"HasSaved\":true}");
        // The truncated case rounds half the length down to a multiple of four, for example 108 to
        // 54 to 52, so the Base64 still decodes and the damage shows only in deciphering.
        return kind switch
        {
            "empty" => [],
            "blank" => "  \n"u8.ToArray(),
            "truncated" => Encoding.ASCII.GetBytes(good[..(good.Length / 2 / 4 * 4)]),
            "not base64" => "this is not what the game wrote"u8.ToArray(),
            "another pass text" => Encoding.ASCII.GetBytes(DirectCipher.Encrypt("{\"BestScore\":4200}", "AnotherPassTextOf32Characters!!!")),
            "not json" => Encoding.ASCII.GetBytes(DirectCipher.Encrypt("BestScore=4200")),
            "wrong shape" => Encoding.ASCII.GetBytes(DirectCipher.Encrypt("{\"BestScore\":\"lots\",\"HasSaved\":\"yes\"}")),
            "json array" => Encoding.ASCII.GetBytes(DirectCipher.Encrypt("[4200]")),
            "binary" => [0x00, 0xFF, 0x10, 0x80, 0x7F],
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };
    }
}
