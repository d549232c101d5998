using System.Security.Cryptography;
using System.Text;

namespace Gorvantis.Services;

/// <summary>Device ids and access tokens open accounts, so the shared database holds only their hashes.</summary>
internal static class Secrets
{
    public static string Create() => RandomNumberGenerator.GetHexString(32, lowercase: true);

    public static string Hash(string secret) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));

    /// <summary>An id that is always the same for one text, and does not give the text away.</summary>
    public static string PublicId(string source) => Hash($"id:{source}")[..16].ToUpperInvariant();
}
