using System.Security.Cryptography;
using System.Text;

namespace Gorvantis.Game.Foundation.Cipher;

/// <summary>
/// The cipher of the saved profile: UTF-8, AES in ECB mode with zero padding, Base64. Stored profiles depend on every
/// byte of this, including that deciphered text keeps its padding as trailing NUL characters.
/// </summary>
public static class AES_ECB
{
    public static string Encrypt(string bytes, string encryptKey) =>
        Convert.ToBase64String(EncryptBytes(Encoding.UTF8.GetBytes(bytes), Encoding.UTF8.GetBytes(encryptKey)));

    public static string Decrypt(string bytes, string encryptKey) =>
        Encoding.UTF8.GetString(DecryptBytes(Convert.FromBase64String(bytes), Encoding.UTF8.GetBytes(encryptKey)));

    public static byte[] EncryptBytes(byte[] bytes, byte[] encryptKey)
    {
        using var aes = WithKey(encryptKey);
        return aes.EncryptEcb(bytes, PaddingMode.Zeros);
    }

    public static byte[] DecryptBytes(byte[] bytes, byte[] encryptKey)
    {
        using var aes = WithKey(encryptKey);
        return aes.DecryptEcb(bytes, PaddingMode.Zeros);
    }

    internal static Aes WithKey(byte[] key)
    {
        var aes = Aes.Create();
        aes.Key = key;
        return aes;
    }
}
