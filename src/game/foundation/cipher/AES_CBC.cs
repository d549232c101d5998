/*
 * Turns text or bytes into ciphertext and back under a password and a salt. Both directions derive
 * the same 32 bytes through GenerateKey and split them into key and initialisation vector. The
 * output holds the ciphertext alone, so decryption needs the same password and salt again.
 */
using System.Security.Cryptography;
using System.Text;

namespace Gorvantis.Game.Foundation.Cipher;

/// <summary>A password cipher: AES-128 in CBC mode under a derived key, with the text rules of <see cref="AES_ECB"/>.</summary>
public static class AES_CBC
{
    private const int KeyBytes = 16;
    private const int BlockBytes = 16;
    /// <summary>
    /// Part of the format: another count derives other bytes, and what was enciphered before no
    /// longer deciphers.
    /// </summary>
    private const int Iterations = 1000;

    public static string Encrypt(string bytes, string encryptKey, string salt) =>
        Convert.ToBase64String(EncryptBytes(Utf8(bytes), Utf8(encryptKey), Utf8(salt)));

    public static string Decrypt(string bytes, string encryptKey, string salt) =>
        Encoding.UTF8.GetString(DecryptBytes(Convert.FromBase64String(bytes), Utf8(encryptKey), Utf8(salt)));

    public static byte[] EncryptBytes(byte[] bytes, byte[] encryptKey, byte[] salt)
    {
        var derived = GenerateKey(encryptKey, salt);
        using var aes = AES_ECB.WithKey(derived[..KeyBytes]);
        // Zeros fill only an incomplete last block: 20 bytes become 32, while 16 stay 16.
        return aes.EncryptCbc(bytes, derived[KeyBytes..], PaddingMode.Zeros);
    }

    public static byte[] DecryptBytes(byte[] bytes, byte[] encryptKey, byte[] salt)
    {
        var derived = GenerateKey(encryptKey, salt);
        using var aes = AES_ECB.WithKey(derived[..KeyBytes]);
        // Padding is not stripped: those 20 bytes come back as 32, ending in 12 zeros.
        return aes.DecryptCbc(bytes, derived[KeyBytes..], PaddingMode.Zeros);
    }

    /// <summary>The key followed by the initialisation vector.</summary>
    public static byte[] GenerateKey(byte[] password, byte[] salt) =>
        Rfc2898DeriveBytes.Pbkdf2(password, salt, Iterations, HashAlgorithmName.SHA1, KeyBytes + BlockBytes);

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);
}
