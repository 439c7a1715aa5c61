using System.Security.Cryptography;

namespace Tamu.Services.Leaderboard;

/// <summary>
/// A player's identity on the board: 32 random hexadecimal digits, drawn once when the player
/// first signs in. It says nothing about the player or the machine.
/// </summary>
public static class PlayerId
{
    public const int Length = 32;

    public static string New() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(Length / 2));

    public static bool IsValid(string? id) => id is { Length: Length } && id.All(char.IsAsciiHexDigitLower);
}
