using System.Buffers;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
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

        var (profile, reset) = Parse(json);
        if (profile == null && stored.Length > 0)
            Host.Current.Notices.Post($"Your profile could not be read, so a new one has been started. The unreadable one is kept, as {SetAside(stored)}, in the preferences.");
        else if (profile == null && Prefs.PartlyReadFrom is { } damaged)
            Host.Current.Notices.Post($"Your profile was lost in the damage, so a new one has been started. What is left of it is in {damaged}.");
        else if (reset.Count > 0)
            Host.Current.Notices.Post($"Some of your profile could not be read, and was reset: {Named(reset)}. All the rest is kept, and the profile as it was is kept too, as {SetAside(stored)}, in the preferences.");
        return profile;
    }

    /// <summary>Set by a profile that could not be made ready to store, and cleared by one that could: the player hears once.</summary>
    private static readonly HostLocal<bool> s_isFailing = new();

    public static bool Write(PlayerData profile)
    {
        // Straight to bytes and their cipher. It is saved at every life spent, in the middle of a fight, so it makes no text
        // of the profile for the log as well: that would be three more copies of it for each save.
        if (Attempt("Write JSON:", () => JsonSerializer.SerializeToUtf8Bytes(profile)) is not { } json || Encipher(json) is not { } stored)
        {
            if (!s_isFailing.Value)
                Host.Current.Notices.Post("Your progress could not be saved: the profile could not be prepared for storing. The one saved before is kept.");
            s_isFailing.Value = true;
            return false;
        }

        s_isFailing.Value = false;
        Prefs.SetString(PlayerManager.KEY_PLAYER_DATA, stored);
        return Prefs.Save();
    }

    private static string Decipher(string stored) =>
        Attempt("Decrypt:", () => AES_ECB.Decrypt(stored, AES_KEY.GetKey()).TrimEnd('\0')) ?? "";

    private static string? Encipher(byte[] json) =>
        Attempt("Encrypt:", () => Convert.ToBase64String(AES_ECB.EncryptBytes(json, Encoding.UTF8.GetBytes(AES_KEY.GetKey()))));

    /// <summary>Beyond this many, the profile is not what the game wrote with a few values changed, and is unreadable.</summary>
    private const int MostValuesReset = 50;

    private const int MostResetNamed = 5;

    /// <returns>The profile, and the members that were left at their defaults because their values did not fit them.</returns>
    private static (PlayerData? Profile, List<string> Reset) Parse(string json)
    {
        List<string> reset = [];
        var profile = json.Length == 0 ? null : Attempt("Read JSON:", () => ReadFitting(json, reset));
        if (profile != null)
            ProfileRepair.FillNulls(profile);
        return (profile, reset);
    }

    /// <summary>
    /// Reads the profile, and takes out each value that does not fit its member (text where a number belongs, a number out of
    /// range) for as long as one does, so that one bad value costs that member alone.
    /// </summary>
    /// <exception cref="JsonException">The text is not JSON, or its root does not fit a profile.</exception>
    private static PlayerData? ReadFitting(string json, List<string> reset)
    {
        try
        {
            return JsonSerializer.Deserialize<PlayerData>(json);
        }
        // A text that is not JSON at all throws in the filter too, which lets the first error go on.
        catch (JsonException first) when (JsonNode.Parse(json) is JsonObject root)
        {
            try
            {
                return WithoutMisfits(root, first, reset);
            }
            catch (InvalidOperationException)
            {
                // A name that is not whole UTF-16 text cannot be looked at, nor can the value in it be told from the rest.
                throw first;
            }
        }
    }

    /// <exception cref="InvalidOperationException">A name in the text is not whole UTF-16 text.</exception>
    private static PlayerData? WithoutMisfits(JsonObject root, JsonException first, List<string> reset)
    {
        for (var failure = first; ;)
        {
            if (reset.Count == MostValuesReset || failure.Path is not { } path || !Remove(root, path))
                throw failure;

            Log.Warning($"Read JSON: {failure.Message} The value is taken out and its member reset.");
            reset.Add(path.StartsWith("$.", StringComparison.Ordinal) ? path[2..] : path);
            try
            {
                return root.Deserialize<PlayerData>();
            }
            catch (JsonException next)
            {
                failure = next;
            }
        }
    }

    /// <summary>Takes the value at a path of the reader's errors out of its object or list.</summary>
    private static bool Remove(JsonNode root, string path)
    {
        foreach (var node in Containers(root))
        {
            switch (node)
            {
                case JsonObject members when members.Select(member => member.Key).FirstOrDefault(key => PathOf(node, key) == path) is { } key:
                    return members.Remove(key);
                case JsonArray entries when Enumerable.Range(0, entries.Count).FirstOrDefault(index => $"{node.GetPath()}[{index}]" == path, -1) is var index and >= 0:
                    entries.RemoveAt(index);
                    return true;
            }
        }

        return false;
    }

    private static IEnumerable<JsonNode> Containers(JsonNode node)
    {
        yield return node;
        var children = node switch
        {
            JsonObject members => members.Select(member => member.Value),
            JsonArray entries => entries,
            _ => [],
        };
        foreach (var child in children.OfType<JsonNode>().Where(child => child is JsonObject or JsonArray).SelectMany(Containers))
            yield return child;
    }

    private static readonly SearchValues<char> s_bracketedInPaths = SearchValues.Create("$. '/\"[]()\t\n\r\f\b\\\u0085\u2028\u2029");

    /// <summary>The path that the reader gives a member: a plain name after a dot, any other in brackets and quotes.</summary>
    private static string PathOf(JsonNode container, string key) => key.AsSpan().ContainsAny(s_bracketedInPaths)
        ? $"{container.GetPath()}['{key.Replace("'", "\\'", StringComparison.Ordinal)}']"
        : $"{container.GetPath()}.{key}";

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
    private static string Named(List<string> members) => members.Count <= MostResetNamed
        ? string.Join(", ", members)
        : $"{string.Join(", ", members.Take(MostResetNamed))} and {members.Count - MostResetNamed} more";

    /// <returns>The key it is kept under.</returns>
    private static string SetAside(string stored)
    {
        var key = UnreadableKey;
        for (var copy = 2; Prefs.GetString(key, stored) != stored; copy++)
            key = $"{UnreadableKey}_{copy}";
        Prefs.SetString(key, stored);
        return key;
    }

    private static void LogJson(string json) => UDebug.Log(UDebug.Magenta, $"Json DATA = '{json}'");
}
