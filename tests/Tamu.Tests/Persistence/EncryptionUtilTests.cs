/*
 * Checks the stored form that EncryptionUtil produces and reads: base64 over a 16-byte vector
 * followed by AES ciphertext. DirectCipher does the same work separately, so a mistake made alike
 * in Encrypt and Decrypt still shows. The remaining tests cover what Decrypt tolerates and which
 * exception each kind of broken content gives.
 */
using System.Security.Cryptography;
using System.Text;
using Tamu.Profile;

namespace Tamu.Tests.Persistence;

public sealed class EncryptionUtilTests
{
    private const string OtherPassText = "AnotherPassTextOf32Characters!!!";

    [Theory]
    [InlineData("{}")]
    [InlineData("exactly sixteen!")]
    [InlineData("Tamu 🐱 é and a long text that spans several cipher blocks of sixteen bytes")]
    public void Encrypted_text_is_vector_then_ciphertext_in_one_base_64_line(string plainText)
    {
        string cipherText = EncryptionUtil.Encrypt(plainText);

        byte[] content = Convert.FromBase64String(cipherText);
        int plainLength = Encoding.UTF8.GetByteCount(plainText);
        // The padding always adds 1 to 16 bytes, so a text that fills its block gains another one:
        // 2 bytes give 16 + 16 = 32, and 16 bytes give 16 + 32 = 48. The length is counted in
        // UTF-8 bytes because the accented letter and the emoji take more than one.
        Assert.Equal(16 + (plainLength / 16 + 1) * 16, content.Length);
        Assert.DoesNotContain('\n', cipherText);
        Assert.Equal(plainText, DirectCipher.Decrypt(cipherText));
        Assert.Equal(plainText, EncryptionUtil.Decrypt(cipherText));
    }

    [Fact]
    public void Every_encryption_uses_a_fresh_vector()
    {
        string first = EncryptionUtil.Encrypt("same text");
        string second = EncryptionUtil.Encrypt("same text");

        Assert.NotEqual(Convert.FromBase64String(first)[..16], Convert.FromBase64String(second)[..16]);
        Assert.Equal(EncryptionUtil.Decrypt(first), EncryptionUtil.Decrypt(second));
    }

    [Fact]
    public void Byte_order_mark_at_the_start_of_the_plaintext_is_skipped()
    {
        // Goes through the byte overload of DirectCipher, which encrypts the three mark bytes
        // exactly as given.
        string cipherText = DirectCipher.Encrypt([0xEF, 0xBB, 0xBF, .. "{\"Gold\":1}"u8.ToArray()]);

        Assert.Equal("{\"Gold\":1}", EncryptionUtil.Decrypt(cipherText));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void Nothing_to_encrypt_or_decrypt_is_an_argument_error_naming_the_argument(string? text)
    {
        // ThrowsAny also accepts subclasses such as ArgumentNullException, so null and empty may
        // fail with different types as long as the argument name is right.
        Assert.Equal("plainText", Assert.ThrowsAny<ArgumentException>(() => EncryptionUtil.Encrypt(text!)).ParamName);
        Assert.Equal("cipherText", Assert.ThrowsAny<ArgumentException>(() => EncryptionUtil.Decrypt(text!)).ParamName);
    }

    public static TheoryData<string, Type> UnreadableContent()
    {
        // The 21 bytes of text pad to 32, so with the vector there are 48 bytes, or 64 base64
        // characters. Cutting 3 characters leaves 61, which is no multiple of four and fails as
        // base64. Cutting bytes and encoding again keeps the base64 valid, so those cases fail in
        // the cipher step: 27 or 4 ciphertext bytes are no whole blocks, 16 bytes leave no
        // ciphertext, and 3 bytes hold no vector.
        string good = EncryptionUtil.Encrypt("{\"Gold\":5,\"Silver\":6}");
        byte[] goodBytes = Convert.FromBase64String(good);
        return new TheoryData<string, Type>
        {
            { "not base64 at all!", typeof(FormatException) },
            { good[..^3], typeof(FormatException) },
            { Convert.ToBase64String(goodBytes[..^5]), typeof(CryptographicException) },
            { Convert.ToBase64String(goodBytes[..20]), typeof(CryptographicException) },
            { Convert.ToBase64String(goodBytes[..16]), typeof(CryptographicException) },
            { Convert.ToBase64String([1, 2, 3]), typeof(CryptographicException) },
            { encryptWithFixedVector("{\"Gold\":5}", OtherPassText), typeof(CryptographicException) },
        };
    }

    [Theory]
    [MemberData(nameof(UnreadableContent))]
    public void Unreadable_content_fails_with_the_error_of_the_step_that_cannot_read_it(string cipherText, Type expected)
    {
        var error = Record.Exception(() => EncryptionUtil.Decrypt(cipherText));

        Assert.IsType(expected, error, exactMatch: false);
    }

    /// <summary>
    /// A wrong key is noticed only through bad padding, which a random vector would now and then
    /// let pass by chance. The fixed vector gives the same ciphertext, and so the same outcome, on
    /// every run with the same keys.
    /// </summary>
    private static string encryptWithFixedVector(string plainText, string passText)
    {
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(passText);
        byte[] iv = new byte[16];
        return Convert.ToBase64String([.. iv, .. aes.EncryptCbc(Encoding.UTF8.GetBytes(plainText), iv)]);
    }
}
