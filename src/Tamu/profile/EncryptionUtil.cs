using System.Security.Cryptography;
using System.Text;
using Tamu.App;

namespace Tamu.Profile;

/// <summary>
/// The cipher of the stored files: Base64 of a fresh 16-byte initialisation vector followed by
/// AES-256-CBC ciphertext with PKCS#7 padding, keyed by the UTF-8 bytes of the pass text.
/// </summary>
public static class EncryptionUtil
{
    private const int BlockSize = 16;

    private static readonly Lazy<string> LazyPassText = new(() => DeploymentSettings.Current.PersistencePassText);
    private static readonly Lazy<byte[]> LazyKeyBytes = new(() => Encoding.UTF8.GetBytes(KEY));

    private static string KEY => LazyPassText.Value;

    private static byte[] KEY_BYTES => LazyKeyBytes.Value;

    // Setting up a cipher costs more than enciphering a saved game, which is written every
    // turn: each thread keeps one, keyed once.
    [ThreadStatic]
    private static Aes? _cipher;

    private static Aes Cipher
    {
        get
        {
            if (_cipher is null)
            {
                _cipher = Aes.Create();
                _cipher.Key = KEY_BYTES;
            }

            return _cipher;
        }
    }

    public static string Encrypt(string plainText)
    {
        if (string.IsNullOrEmpty(plainText))
        {
            throw new ArgumentException("There is nothing to encrypt.", nameof(plainText));
        }

        var aes = Cipher;
        byte[] plain = Encoding.UTF8.GetBytes(plainText);
        byte[] content = new byte[BlockSize + aes.GetCiphertextLengthCbc(plain.Length, PaddingMode.PKCS7)];
        Span<byte> iv = content.AsSpan(0, BlockSize);
        RandomNumberGenerator.Fill(iv);
        aes.EncryptCbc(plain, iv, content.AsSpan(BlockSize), PaddingMode.PKCS7);
        return Convert.ToBase64String(content);
    }

    /// <summary>
    /// Reads text written by <see cref="Encrypt"/>. Text that is not Base64 fails with a
    /// <see cref="FormatException"/>; content that is too short, cut off or enciphered with another
    /// pass text fails with a <see cref="CryptographicException"/>.
    /// </summary>
    public static string Decrypt(string cipherText)
    {
        if (string.IsNullOrEmpty(cipherText))
        {
            throw new ArgumentException("There is nothing to decrypt.", nameof(cipherText));
        }

        byte[] content = Convert.FromBase64String(cipherText);
        if (content.Length < 2 * BlockSize)
        {
            throw new CryptographicException("The enciphered content is shorter than one vector and one block.");
        }

        byte[] plain = Cipher.DecryptCbc(content.AsSpan(BlockSize), content.AsSpan(0, BlockSize), PaddingMode.PKCS7);
        return decodeUtf8(plain);
    }

    private static string decodeUtf8(byte[] bytes)
    {
        var text = bytes.AsSpan();
        var bom = Encoding.UTF8.Preamble;
        if (text.StartsWith(bom))
        {
            text = text[bom.Length..];
        }

        return Encoding.UTF8.GetString(text);
    }
}
