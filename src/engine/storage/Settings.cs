using System.Collections.Concurrent;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Gorvantis.Engine.Storage;

/// <summary>The shipped <c>settings.json</c>, overridden key by key by a file of that name in the data folder.</summary>
public sealed class Settings
{
    public const string FileName = "settings.json";

    private static readonly JsonDocumentOptions s_syntax = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private static readonly JsonSerializerOptions s_binding = new(JsonSerializerDefaults.Web)
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        Converters = { new JsonStringEnumConverter() },
    };

    /// <summary>The binding above with the types of one assembly's sections, each made once.</summary>
    private static readonly ConcurrentDictionary<IJsonTypeInfoResolver, JsonSerializerOptions> s_bindings = [];

    private readonly string m_overridePath;
    private readonly JsonObject m_shipped;
    private readonly JsonObject m_overrides = [];
    private readonly Dictionary<(Type, string), object> m_sections = [];

    public Settings(ContentStore content, string dataFolder)
    {
        m_overridePath = Path.Combine(dataFolder, FileName);
        m_shipped = content.Has(FileName) ? Parse(content.ReadText(FileName)) : [];
        try
        {
            if (File.Exists(m_overridePath))
                m_overrides = Parse(File.ReadAllText(m_overridePath));
        }
        catch (Exception exception) when (IsUnreadable(exception) || exception.IsFileFailure())
        {
            Log.Warning($"{m_overridePath} is ignored: {exception.Message}");
        }
    }

    /// <summary>One top-level section. An override that does not fit <typeparamref name="T"/> is reported and ignored.</summary>
    /// <param name="types">
    /// Where <typeparamref name="T"/> is described: a context that the compiler generates in the section's assembly, so that
    /// reading a section at start makes no serializer by reflection.
    /// </param>
    public T Section<T>(string name, IJsonTypeInfoResolver types) where T : class
    {
        if (!m_sections.TryGetValue((typeof(T), name), out var section))
            m_sections[(typeof(T), name)] = section = Bind(name, TypeInfo<T>(types));

        return (T)section;
    }

    /// <summary>
    /// Whether the JSON reader refused the text: a text escape that is half of a character, such as "\ud800", is refused with
    /// an <see cref="InvalidOperationException"/> when it is read, and not when the file is parsed.
    /// </summary>
    private static bool IsUnreadable(Exception exception) => exception is JsonException or InvalidOperationException;

    private static JsonObject Parse(string text) =>
        JsonNode.Parse(text, documentOptions: s_syntax with { AllowDuplicateProperties = false }) as JsonObject
        ?? throw new JsonException("Expected an object.");

    private static JsonNode? Merge(JsonNode? shipped, JsonNode? changes)
    {
        if (shipped is not JsonObject || changes is not JsonObject changedKeys)
            return changes?.DeepClone();

        var merged = shipped.DeepClone();
        foreach (var (key, value) in changedKeys)
            merged[key] = Merge(shipped[key], value);

        return merged;
    }

    private static JsonTypeInfo<T> TypeInfo<T>(IJsonTypeInfoResolver types) =>
        (JsonTypeInfo<T>)s_bindings.GetOrAdd(types, static types => new(s_binding) { TypeInfoResolver = types }).GetTypeInfo(typeof(T));

    private T Bind<T>(string name, JsonTypeInfo<T> type)
    {
        var shipped = m_shipped[name] ?? new JsonObject();
        try
        {
            if (m_overrides[name] is { } changes)
                return Merge(shipped, changes).Deserialize(type)!;
        }
        catch (Exception exception) when (IsUnreadable(exception))
        {
            Log.Warning($"\"{name}\" in {m_overridePath} is ignored: {exception.Message}");
        }

        return shipped.Deserialize(type)!;
    }
}
