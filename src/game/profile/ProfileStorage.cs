using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using static Gorvantis.Game.Config.DataClass;

namespace Gorvantis.Game.Profile;

/// <summary>
/// Keeps the profile in the preferences as enciphered JSON, and never destroys a stored text it cannot replace.
/// </summary>
public static class ProfileStorage
{
    /// <summary>Where a stored profile that cannot be read is set aside. Further ones get "_2", "_3" and so on.</summary>
    public const string UnreadableKey = "player_data_unreadable";

    private static Preferences Prefs => Host.Current.Prefs;

    /// <summary>The stored profile, or null when there is none that can be read.</summary>
    public static PlayerData? Read()
    {
        var stored = Prefs.GetString(PlayerManager.KEY_PLAYER_DATA);
        var json = Decipher(stored);
        LogJson(json);

        var profile = Parse(json);
        if (profile == null && stored.Length > 0)
            SetAside(stored);
        else if (profile == null && Prefs.PartlyReadFrom is { } damaged)
            Host.Current.Notices.Post($"Your profile was lost in the damage, so a new one has been started. What is left of it is in {damaged}.");
        return profile;
    }

    /// <summary>Set by a profile that could not be made ready to store, and cleared by one that could: the player hears once.</summary>
    private static readonly HostLocal<bool> s_isFailing = new();

    public static bool Write(PlayerData profile)
    {
        // Straight to bytes and their cipher; the text is made only for the log line.
        if (Attempt("Write JSON:", () => JsonSerializer.SerializeToUtf8Bytes(profile)) is not { } json || Encipher(json) is not { } stored)
        {
            if (!s_isFailing.Value)
                Host.Current.Notices.Post("Your progress could not be saved: the profile could not be prepared for storing. The one saved before is kept.");
            s_isFailing.Value = true;
            return false;
        }

        s_isFailing.Value = false;
        LogJson(Encoding.UTF8.GetString(json));
        Prefs.SetString(PlayerManager.KEY_PLAYER_DATA, stored);
        return Prefs.Save();
    }

    private static string Decipher(string stored) =>
        Attempt("Decrypt:", () => AES_ECB.Decrypt(stored, AES_KEY.GetKey()).TrimEnd('\0')) ?? "";

    private static string? Encipher(byte[] json) =>
        Attempt("Encrypt:", () => Convert.ToBase64String(AES_ECB.EncryptBytes(json, Encoding.UTF8.GetBytes(AES_KEY.GetKey()))));

    private static PlayerData? Parse(string json)
    {
        var profile = json.Length == 0 ? null : Attempt("Read JSON:", () => JsonSerializer.Deserialize<PlayerData>(json));
        if (profile != null)
            ProfileRepair.FillNulls(profile);
        return profile;
    }

    private static T? Attempt<T>(string step, Func<T?> work) where T : class
    {
        try
        {
            return work();
        }
        catch (Exception error) when (error is JsonException or FormatException or CryptographicException or ArgumentException)
        {
            Log.Error(step + error.Message);
            return null;
        }
    }

    // One start under a mistyped key makes two texts unreadable in turn, and the first of them is the one worth keeping.
    private static void SetAside(string stored)
    {
        var key = UnreadableKey;
        for (var copy = 2; Prefs.GetString(key, stored) != stored; copy++)
            key = $"{UnreadableKey}_{copy}";
        Prefs.SetString(key, stored);
        Host.Current.Notices.Post($"Your profile could not be read, so a new one has been started. The unreadable one is kept, as {key}, in the preferences.");
    }

    private static void LogJson(string json) => UDebug.Log(UDebug.Magenta, $"Json DATA = '{json}'");
}
