using System.Globalization;
using System.Text.Json;

namespace Gorvantis.Game.Ads.Configuration;

/// <summary>
/// Reads a hand-edited JSON object: a null counts as absent and a quoted number or switch as the bare one. Any other value of
/// the wrong kind is a <see cref="JsonException"/>, and a text that holds half of a character, such as "\ud800", is an
/// <see cref="InvalidOperationException"/> when it is reached.
/// </summary>
internal readonly struct JsonFields
{
    private readonly JsonElement m_object;

    private JsonFields(JsonElement element) => m_object = element;

    public IEnumerable<JsonProperty> Entries => m_object.EnumerateObject();

    /// <summary>Whether an exception is one of the two ways in which the reading refuses a configuration.</summary>
    public static bool IsUnreadable(Exception exception) => exception is JsonException or InvalidOperationException;

    /// <returns>None for a JSON null.</returns>
    public static JsonFields? From(JsonElement element, string name) => element.ValueKind switch
    {
        JsonValueKind.Object => new JsonFields(element),
        JsonValueKind.Null => null,
        _ => throw Mismatch(name, "an object"),
    };

    public JsonFields? Object(string key) => Find(key) is { } value ? From(value, key) : null;

    /// <summary>Checks at once that the value is an array, and each element when it is reached.</summary>
    public IEnumerable<string> Texts(string key) => Find(key) switch
    {
        null => [],
        { ValueKind: JsonValueKind.Array } array => array.EnumerateArray()
            .Where(element => element.ValueKind != JsonValueKind.Null)
            .Select(element => AsText(element, key)),
        _ => throw Mismatch(key, "an array"),
    };

    public string? Text(string key) => Find(key) is { } value ? AsText(value, key) : null;

    public int Integer(string key, int absent) =>
        Text(key) is not { } text ? absent
        : int.TryParse(text, CultureInfo.InvariantCulture, out var value) ? value
        : throw Mismatch(key, "an integer");

    public bool Switch(string key, bool absent = false) =>
        Text(key) is not { } text ? absent
        : bool.TryParse(text, out var value) ? value
        : throw Mismatch(key, "true or false");

    private static string AsText(JsonElement value, string key) =>
        value.ValueKind is JsonValueKind.Object or JsonValueKind.Array ? throw Mismatch(key, "a plain value") : value.ToString();

    private static JsonException Mismatch(string key, string expected) => new($"\"{key}\" should hold {expected}.");

    private JsonElement? Find(string key) =>
        m_object.TryGetProperty(key, out var value) && value.ValueKind != JsonValueKind.Null ? value : null;
}
