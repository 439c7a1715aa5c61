using System.Security.Cryptography;
using System.Text;

namespace Tamu.Services.Players;

/// <summary>
/// The secret a player proves their identity with. It is 256 random bits, so a plain SHA-256 of
/// it is as hard to reverse as guessing it; the store keeps only that hash, and a presented token
/// is compared with it in constant time, so how long a refusal takes says nothing about the hash.
/// </summary>
public static class PlayerToken
{
    private const int RandomBytes = 32;

    public static string New() => Convert.ToBase64String(RandomNumberGenerator.GetBytes(RandomBytes))
        .TrimEnd('=').Replace('+', '-').Replace('/', '_');

    public static byte[] Hash(string token) => SHA256.HashData(Encoding.UTF8.GetBytes(token));

    public static bool Matches(string presented, byte[] storedHash) =>
        CryptographicOperations.FixedTimeEquals(Hash(presented), storedHash);
}
