using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Gorvantis.Game.Foundation.Cipher;

/// <summary>The key of the saved profile, from the "profile" section of the settings. It is never logged.</summary>
public static class AES_KEY
{
    private static readonly HostLocal<string> s_key = new(() => Host.Current.Settings.Section<ProfileSettings>("profile", SettingsJson.Default).Key);

    public static string GetKey() => s_key.Value;

    public static void SetKey(string key) => s_key.Value = key;

    /// <summary>The "profile" section of the settings. A key that cannot cipher is refused when it is read.</summary>
    public sealed class ProfileSettings : IJsonOnDeserialized
    {
        private const int KeyBytes = 16;

        /// <summary>Sixteen ASCII characters. The default must never change: players' profiles are stored under it.</summary>
        public string Key { get; set; } = "GRV7DOCKS2CORE4X";

        void IJsonOnDeserialized.OnDeserialized()
        {
            if (Encoding.UTF8.GetByteCount(Key) != KeyBytes)
                throw new JsonException($"the key must be {KeyBytes} bytes long, and no profile could be saved under this one.");
        }
    }
}
