namespace Gorvantis.Inspect.Checks;

/// <summary>What the rules of <c>check</c> work with: a host that all content is loaded into, and the findings.</summary>
internal sealed class ContentCheck(Host host)
{
    /// <summary>In order: first those that load content, last those that look at what all the loading left.</summary>
    private static readonly Action<ContentCheck>[] s_rules =
    [
        EngineRules.LoadEverything,
        LevelRules.LoadAndCheck,

        EngineRules.ReportTraps,
        EngineRules.ListUnused,
        SoundRules.Check,
        TableRules.Check,
        TextRules.Check,
        WeaponRules.Check,
        CatalogueRules.Check,
        GroundRules.Check,
        SightRules.Check,
        CheckpointRules.Check,
        ReachRules.Check,
        HoldListOfUnused,
    ];

    private static readonly Comparer<string> s_readingOrder = Comparer<string>.Create(InReadingOrder);

    private readonly SortedSet<string> m_loadErrors = new(s_readingOrder);
    private readonly SortedSet<string> m_problems = new(s_readingOrder);
    private readonly OrderedDictionary<string, List<string>> m_unused = [];

    public Host Host => host;

    public AssetLoader Assets => host.Assets;

    /// <summary>Every template and scene that has loaded.</summary>
    public List<SceneObject> Trees { get; } = [];

    /// <summary>
    /// Each only once: a broken template breaks everything that refers to it. What failed to load comes first, since what
    /// the rules find after it may follow from it.
    /// </summary>
    public IReadOnlyCollection<string> Problems => [.. m_loadErrors, .. m_problems.Except(m_loadErrors)];

    /// <summary>Whether some content failed to load, so that what is in <see cref="Trees"/> is not all there is.</summary>
    public bool HasLoadErrors => m_loadErrors.Count > 0;

    public IReadOnlyDictionary<string, List<string>> Unused => m_unused;

    /// <summary>Whether a table has failed its rules, so that the game would not load all of them.</summary>
    public bool TablesAreBroken { get; set; }

    /// <summary>The components of a kind in all of <see cref="Trees"/>.</summary>
    public IEnumerable<T> All<T>() where T : class => Trees.SelectMany(tree => tree.GetAllInChildren<T>(includeInactive: true));

    /// <summary>Runs every rule, each on what the rules before it loaded.</summary>
    public void Run()
    {
        foreach (var rule in s_rules)
            Try(() => rule(this));
    }

    /// <summary>
    /// Holds what nothing uses against the list, once the rest has passed: content at fault, such as a wall built of tiles
    /// that no stage has, may use or leave what the list names, and that follows from the fault.
    /// </summary>
    private static void HoldListOfUnused(ContentCheck check)
    {
        if (check.Problems.Count == 0)
            UnusedRules.Check(check, UnusedRules.ReadList(WorkingCopy.Root));
    }

    /// <summary>Notes something that fails the check.</summary>
    public void Fail(string problem) => m_problems.Add(problem);

    /// <summary>Puts every level through a rule, each problem that it finds told with the level's file.</summary>
    public void ForEachLevel(Func<LevelEntity, IEnumerable<string>> problemsOf) =>
        ForEach(Assets.Content.List(LevelLoader.Folder, ".yaml"), name =>
        {
            var level = Assets.LoadTemplate(LevelLoader.PathPrefix + name).Require<LevelEntity>();
            foreach (var problem in problemsOf(level))
                Fail($"{LevelLoader.Folder}/{name}.yaml: {problem}");
        });

    /// <summary>Does something with each path, noting the content that turns out broken and going on.</summary>
    public void ForEach(IEnumerable<string> paths, Action<string> load)
    {
        foreach (var path in paths)
            Try(() => load(path));
    }

    public void Try(Action load)
    {
        try
        {
            load();
        }
        catch (ContentException exception)
        {
            foreach (var fault in exception.Faults)
                m_loadErrors.Add(fault.Message);
        }
    }

    /// <summary>Orders texts as their runs of digits count, so that "file:4: ..." comes before "file:12: ...".</summary>
    private static int InReadingOrder(string? left, string? right)
    {
        var (a, b) = (left ?? "", right ?? "");
        int i = 0, j = 0;
        while (i < a.Length && j < b.Length)
        {
            if (char.IsAsciiDigit(a[i]) && char.IsAsciiDigit(b[j]))
            {
                var (startA, startB) = (i, j);
                while (i < a.Length && char.IsAsciiDigit(a[i]))
                    i++;
                while (j < b.Length && char.IsAsciiDigit(b[j]))
                    j++;

                var (numberA, numberB) = (a[startA..i].TrimStart('0'), b[startB..j].TrimStart('0'));
                var order = numberA.Length != numberB.Length
                    ? numberA.Length.CompareTo(numberB.Length)
                    : string.CompareOrdinal(numberA, numberB);
                if (order != 0)
                    return order;
            }
            else if (a[i] != b[j])
            {
                return a[i].CompareTo(b[j]);
            }
            else
            {
                (i, j) = (i + 1, j + 1);
            }
        }

        var rest = (a.Length - i).CompareTo(b.Length - j);
        return rest != 0 ? rest : string.CompareOrdinal(a, b);
    }

    /// <summary>Lists what nothing uses, for <see cref="UnusedRules"/> to hold against the list of what is kept so.</summary>
    public void NoteUnused(string kind, IEnumerable<string> names) => m_unused[kind] = [.. names.Order(StringComparer.Ordinal)];
}
