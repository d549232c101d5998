namespace Gorvantis.Game.Config.Resources;

/// <summary>Path or id to its template; null where the template is missing.</summary>
public sealed class PrefabsMapper : QxDictionary<string, SceneObject?>;

/// <summary>Loads a list of templates, a group a step, while the loading page is shown.</summary>
public sealed class PrefabAsyncLoader : AsyncCorountine
{
    [Authored] private List<string> m_prefabPaths = [];

    public IReadOnlyList<string> PrefabPaths => m_prefabPaths;

    /// <summary>Receives the templates; a caller may point it at a table of its own.</summary>
    public PrefabsMapper ResMapper { get; set; } = [];

    public void Add(IEnumerable<string>? paths) => m_prefabPaths.AddRange(paths ?? []);

    /// <summary>Forgets the paths. Templates already loaded stay in the table.</summary>
    public void Unload() => m_prefabPaths.Clear();

    public override int GetNumberOfTasks() => m_prefabPaths.Count;

    public override void InitTasks()
    {
        base.InitTasks();
        ResMapper.Clear();
    }

    public override IEnumerator<Wait> StartAsynTasksCorountine(float waitTime)
    {
        StartTasks();
        foreach (var path in m_prefabPaths.ToArray())
        {
            Count++;
            ResMapper[path] = Assets.FindTemplate(path);
            if (EndsGroup)
                yield return Wait.Seconds(waitTime);
        }
        FinishTasks();
    }
}
