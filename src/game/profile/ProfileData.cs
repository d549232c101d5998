/*
 * Holds the avatar path, name and first-time flag in static holders, and copies them to and from
 * the preferences in Load and Save. Setting a property does not store it until Save runs. A Save
 * with no Load before it writes null, null and true over the stored values.
 */
namespace Gorvantis.Game.Profile;

/// <summary>
/// The player's name and avatar on this device. Call <see cref="Load"/> before reading, <see cref="Save"/> after.
/// </summary>
public static class ProfileData
{
    public const string LOCAL_AVATAR_PATH_KEY = "LOCAL_AVATAR_PATH_KEY";
    public const string LOCAL_FIRST_TIME_KEY = "LOCAL_FIRST_TIME_KEY";
    public const string LOCAL_NAME_KEY = "LOCAL_NAME_KEY";

    private static readonly HostLocal<string?> s_localPath = new();
    private static readonly HostLocal<string?> s_localName = new();
    private static readonly HostLocal<bool> s_firstTime = new(() => true);

    public static string? LocalAvatarPath { get => s_localPath.Value; set => s_localPath.Value = value; }
    public static string? LocalName { get => s_localName.Value; set => s_localName.Value = value; }
    public static bool IsFirtTimeSelectAvatar { get => s_firstTime.Value; set => s_firstTime.Value = value; }

    private static Preferences Prefs => Host.Current.Prefs;

    public static void Load()
    {
        LocalAvatarPath = TextOrNull(LOCAL_AVATAR_PATH_KEY);
        LocalName = TextOrNull(LOCAL_NAME_KEY);
        // A missing key reads as 1, so the flag stays true until Save has stored a 0.
        IsFirtTimeSelectAvatar = Prefs.GetInt(LOCAL_FIRST_TIME_KEY, 1) == 1;
    }

    public static void Save()
    {
        // Null goes out as empty text, which TextOrNull turns back into null, so an empty name
        // also comes back as null.
        Prefs.SetString(LOCAL_AVATAR_PATH_KEY, LocalAvatarPath ?? "");
        Prefs.SetString(LOCAL_NAME_KEY, LocalName ?? "");
        Prefs.SetInt(LOCAL_FIRST_TIME_KEY, IsFirtTimeSelectAvatar ? 1 : 0);
        Prefs.Save();
    }

    public static Sprite? GetLocalAvatar() => LocalAvatarPath == null ? null : Host.Current.Assets.Find<Sprite>(LocalAvatarPath);

    private static string? TextOrNull(string key) => Prefs.GetString(key) is { Length: > 0 } text ? text : null;
}
