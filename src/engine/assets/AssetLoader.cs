using System.Reflection;

namespace Gorvantis.Engine.Assets;

/// <summary>
/// Loads a host's assets, templates and scenes by path, each once. <c>Find</c> gives null for a path that leads
/// nowhere and <c>Load</c> fails; both fail with a <see cref="ContentException"/> on broken content.
/// </summary>
public sealed class AssetLoader
{
    public const string TemplateFolder = "templates";
    public const string SceneFolder = "scenes";

    /// <summary>The keys of an object in a template or a scene, beside the names of its components and children.</summary>
    public static readonly IReadOnlyList<string> ObjectKeys =
        ["extends", "active", "layer", "position", "depth", "angle", "scale", "components", "children"];

    private readonly Dictionary<(Type, string), object?> m_assets = [];
    private readonly Dictionary<string, SceneObject> m_templates = [];
    private readonly List<Func<string, SceneObject?>> m_templateSources = [];
    private readonly DefinitionReader m_definitions;
    private readonly List<(string? File, TemplateBuilder Builder)> m_unchecked = [];
    private readonly SortedSet<string> m_warnings = new(StringComparer.Ordinal);
    private int m_buildDepth;

    internal AssetLoader(ContentStore content, IEnumerable<Assembly> assemblies)
    {
        Content = content;
        Types = new TypeCatalog(assemblies);
        m_definitions = new DefinitionReader(content, Types);
    }

    public ContentStore Content { get; }

    public TypeCatalog Types { get; }

    /// <summary>The assets and templates loaded so far, each counted once.</summary>
    public int LoadedCount => m_assets.Count + m_templates.Count;

    /// <summary>The authoring traps found in what has been loaded so far.</summary>
    public IReadOnlyCollection<string> Warnings => m_warnings;

    /// <summary>Every template file that can be loaded, as opposed to only extended.</summary>
    public IEnumerable<string> TemplatePaths => Content.List(TemplateFolder, ".yaml").Where(path => !IsAbstractTemplate(path));

    public bool IsAbstractTemplate(string path) => IsAbstract(TemplateFile(path));

    /// <summary>The paths of the assets of one kind that have been loaded so far.</summary>
    public IEnumerable<string> LoadedPaths<T>() =>
        m_assets.Where(asset => asset.Key.Item1 == typeof(T) && asset.Value is not null).Select(asset => asset.Key.Item2);

    public T? Find<T>(string path) where T : class, IAsset<T>
    {
        if (!m_assets.TryGetValue((typeof(T), path), out var asset))
            m_assets[(typeof(T), path)] = asset = T.Load(this, path);

        return (T?)asset;
    }

    public T Load<T>(string path) where T : class, IAsset<T> =>
        Find<T>(path) ?? throw new ContentException($"There is no {typeof(T).Name} '{path}'.");

    public T? FindData<T>(string path) where T : DataAsset => Find<DataAsset>(path) as T;

    public SceneObject? FindTemplate(string path)
    {
        var file = TemplateFile(path);
        if (m_templates.TryGetValue(file, out var template))
            return template;

        if (Content.Has(file))
            return BuildFile(file);

        template = m_templateSources.Select(source => source(path)).FirstOrDefault(made => made is not null);
        return template is null ? null : m_templates[file] = template;
    }

    public SceneObject LoadTemplate(string path) => FindTemplate(path) ?? throw new ContentException($"There is no template '{path}'.");

    /// <summary>Adds a maker of templates that are no template files, such as levels. It gives null for a path not its own.</summary>
    public void AddTemplateSource(Func<string, SceneObject?> source) => m_templateSources.Add(source);

    /// <summary>Builds a template from a node in the format of a template file.</summary>
    /// <param name="arrange">Works on the loaded tree before its components validate it.</param>
    public SceneObject BuildTemplate(string name, ContentNode node, Action<SceneObject>? arrange = null) =>
        Build(m_definitions.Read(node), name, file: null, arrange);

    internal static string TemplateFile(string path) => $"{TemplateFolder}/{path}.yaml";

    /// <summary>A scene as a template whose children are the scene's root objects.</summary>
    public SceneObject LoadScene(string name) => m_templates.GetValueOrDefault(SceneFile(name)) ?? BuildFile(SceneFile(name));

    public bool HasScene(string name) => Content.Has(SceneFile(name));

    private static string SceneFile(string name) => $"{SceneFolder}/{name}.yaml";

    private bool IsAbstract(string file) => Content.ReadYaml(file)["abstract"]?.As<bool>() ?? false;

    private SceneObject BuildFile(string file) => IsAbstract(file)
        ? throw new ContentException($"{file}: an abstract template can only be extended")
        : Build(m_definitions.ReadFile(file), Path.GetFileNameWithoutExtension(file), file, arrange: null);

    // Templates may refer to each other in a circle. So each is known before its fields are bound, and none is
    // validated, or kept, until the outermost has been bound.
    private SceneObject Build(ObjectDefinition definition, string name, string? file, Action<SceneObject>? arrange)
    {
        var first = m_unchecked.Count;
        m_buildDepth++;
        try
        {
            var builder = new TemplateBuilder(definition, name);
            m_unchecked.Add((file, builder));
            if (file is not null)
                m_templates[file] = builder.Root;

            builder.BindFields();
            arrange?.Invoke(builder.Root);
            for (var i = 0; m_buildDepth == 1 && i < m_unchecked.Count; i++)
                m_unchecked[i].Builder.Validate(m_warnings);

            return builder.Root;
        }
        catch
        {
            Forget(first);
            throw;
        }
        finally
        {
            if (--m_buildDepth == 0)
                m_unchecked.Clear();
        }
    }

    private void Forget(int firstUnchecked)
    {
        foreach (var (file, _) in m_unchecked[firstUnchecked..])
        {
            if (file is not null)
                m_templates.Remove(file);
        }

        m_unchecked.RemoveRange(firstUnchecked, m_unchecked.Count - firstUnchecked);
    }
}
