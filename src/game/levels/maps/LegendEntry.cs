namespace Gorvantis.Game.Levels.Maps;

/// <summary>One character's meaning: a template, where in its tile it stands, and the values that differ.</summary>
internal sealed class LegendEntry
{
    private const string BundleTemplate = "Stage/Parts/Enemy";

    private static readonly string[] s_ownKeys = ["is", "enemy", "name", "at", "path", "patrol", "keeper", "level"];

    /// <summary>The keys that an entry may have beside components' names: its own, and those of an object in a template.</summary>
    private static readonly string[] s_knownKeys = [.. s_ownKeys, Legend.Like, .. AssetLoader.ObjectKeys];

    private readonly ContentNode m_node;

    public LegendEntry(ContentNode node)
    {
        // Components, and the components of children, go by their names; the rest is one of the known keys.
        ContentException.ForEach(node.Entries, entry =>
        {
            if (!char.IsUpper(entry.Key[0]) && !entry.Key.Contains('/') && !s_knownKeys.Contains(entry.Key))
                throw entry.Error($"unknown key '{entry.Key}'{NearName.HintOrList(entry.Key, s_knownKeys)}");
        });
        m_node = node;
        Enemy = node["enemy"];
        Template = node["is"]?.Text
            ?? (Enemy is null ? throw node.Error("an entry needs 'is', 'enemy' or 'like'") : BundleTemplate);
    }

    public string Template { get; }

    /// <summary>The template of the enemy that this places, if it places one.</summary>
    public ContentNode? Enemy { get; }

    public string Name => m_node["name"]?.Text ?? Path.GetFileName(Enemy?.Text ?? Template);

    /// <summary>From the middle of the tile's foot.</summary>
    public Vector2 Offset => m_node["at"]?.As<Vector2>() ?? Vector2.Zero;

    /// <summary>How far to each side an enemy may walk.</summary>
    public float Patrol => m_node["patrol"]?.As<float>() ?? 0;

    /// <summary>The component that holds a locked section shut until it is beaten.</summary>
    public string? Keeper => m_node["keeper"]?.Text;

    public int? Level => m_node["level"]?.As<int>();

    /// <summary>The ends of its path, from where it stands. Written as both, or as the far one alone.</summary>
    public (Vector2 From, Vector2 To)? Route => m_node["path"] switch
    {
        null => null,
        { Items: [{ IsList: true } from, var to] } => (from.As<Vector2>(), to.As<Vector2>()),
        var to => (Vector2.Zero, to.As<Vector2>()),
    };

    /// <summary>Starts the object.</summary>
    /// <param name="defaults">Sets the values that the entry's own may replace.</param>
    public Sketch ToSketch(SourceLine source, Action<Sketch> defaults)
    {
        var sketch = new Sketch(source).With("extends", m_node["is"] ?? (object)Template);
        defaults(sketch);
        foreach (var (key, value, _) in m_node.Entries.Where(entry => !s_ownKeys.Contains(entry.Key)))
        {
            var slash = key.LastIndexOf('/');
            if (slash >= 0)
                sketch.Child(key[..slash]).Set(key[(slash + 1)..], value);
            else if (char.IsUpper(key[0]))
                sketch.Set(key, value);
            else
                sketch.With(key, value);
        }

        return sketch;
    }
}
