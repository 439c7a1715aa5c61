using System.Text;

namespace Tamu.Services.Feedback;

/// <summary>
/// What a key of the database may be: the rules of a realtime database's paths. A key is one
/// step of a path, so a slash (or the other characters such a database reserves) would reach
/// into another branch; an empty key would name the branch itself and replace all of it.
/// </summary>
public static class DatabaseKey
{
    public const int MaxUtf8Bytes = 768;

    public static bool IsValid(string? key) =>
        !string.IsNullOrEmpty(key)
        && Encoding.UTF8.GetByteCount(key) <= MaxUtf8Bytes
        && !key.Any(c => c is '.' or '$' or '#' or '[' or ']' or '/' || char.IsControl(c));

    public static void Require(string? key)
    {
        if (!IsValid(key))
        {
            throw new ArgumentException("A key is 1 to 768 bytes of text without . $ # [ ] / or control characters.", nameof(key));
        }
    }
}
