using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Tamu.Tests.Persistence;

/// <summary>
/// The file cipher done by hand with the platform's AES, so the tests check the stored bytes
/// against the format itself rather than against the game's own helper.
/// </summary>
public static class DirectCipher
{
    /// <summary>The pass text the game ships with, read straight from the settings file.</summary>
    public static string ShippedPassText
    {
        get
        {
            using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "tamu.settings.json")));
            return settings.RootElement.GetProperty("PersistencePassText").GetString()!;
        }
    }

    public static string Decrypt(string fileContent, string? passText = null)
    {
        byte[] content = Convert.FromBase64String(fileContent);
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(passText ?? ShippedPassText);
        aes.IV = content[..16];
        aes.Mode = CipherMode.CBC;
        aes.Padding = PaddingMode.PKCS7;
        using var decryptor = aes.CreateDecryptor();
        byte[] plain = decryptor.TransformFinalBlock(content, 16, content.Length - 16);
        return new UTF8Encoding(false).GetString(plain);
    }

    public static string Encrypt(byte[] plain, string? passText = null)
    {
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(passText ?? ShippedPassText);
        aes.GenerateIV();
        using var encryptor = aes.CreateEncryptor();
        byte[] ciphertext = encryptor.TransformFinalBlock(plain, 0, plain.Length);
        return Convert.ToBase64String([.. aes.IV, .. ciphertext]);
    }

    public static string Encrypt(string plainText, string? passText = null) =>
        Encrypt(new UTF8Encoding(false).GetBytes(plainText), passText);
}
