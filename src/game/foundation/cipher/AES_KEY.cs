using System.Text;

namespace Gorvantis.Game.Foundation.Cipher;

/// <summary>The key of the saved profile, from the "profile" section of the settings. It is never logged.</summary>
public static class AES_KEY
{
    private static readonly HostLocal<string> s_key = new(() => Host.Current.Settings.Section<ProfileSettings>("profile").Key);

    public static string GetKey() => s_key.Value;

    public static void SetKey(string key) => s_key.Value = key;

    public sealed class ProfileSettings : ICheckedSettings
    {
        private const int KeyBytes = 16;

        /// <summary>Sixteen ASCII characters. The default must never change: players' profiles are stored under it.</summary>
        public string Key { get; set; } = "GRV7DOCKS2CORE4X";

        public string? Fault() => Encoding.UTF8.GetByteCount(Key) == KeyBytes
            ? null
            : $"the key must be {KeyBytes} bytes long, and no profile could be saved under this one";
    }
}
