using System.Diagnostics.CodeAnalysis;

namespace Gorvantis.Game.Foundation.Pools;

/// <summary>Makes instances of its templates while the loading page is shown, then hands them out and takes them back.</summary>
public partial class ObjectPool : AsyncCorountine
{
    [Authored] private Transform? m_defaultRoot;
    [Authored] private PoolSettingMapper m_poolSettings = [];

    private bool m_initialized;

    public Transform DefaultRoot => m_defaultRoot.Exists() ? m_defaultRoot : Transform;
    public PoolSettingMapper PoolSettings => m_poolSettings;
    public PooledMapper PooledObjects { get; } = [];

    public override int GetNumberOfTasks() => m_poolSettings.Values.Sum(setting => setting.PoolSize);

    /// <summary>Fills the pools, a group of instances a step. Each stays active through its wait, and so gets its OnStarted.</summary>
    public override IEnumerator<Wait> StartAsynTasksCorountine(float waitTime)
    {
        StartTasks();
        if (!m_initialized)
        {
            OpenPools();
            var group = new List<PooledObject>(StepsPerPause);
            foreach (var (template, setting) in m_poolSettings)
            {
                for (var made = 0; made < setting.PoolSize; made++)
                {
                    Count++;
                    group.Add(AddInstance(template, setting));
                    if (!EndsGroup)
                        continue;

                    yield return Wait.Seconds(waitTime);
                    Settle(group);
                }
            }

            if (group.Count > 0)
            {
                yield return Wait.Seconds(waitTime);
                Settle(group);
            }

            m_initialized = true;
        }
        FinishTasks();
    }

    /// <summary>Puts away the instances that have had their frame, but for those already handed out.</summary>
    private static void Settle(List<PooledObject> group)
    {
        group.ForEach(static pooled => pooled.Obj.SetActive(pooled.IsUsed));
        group.Clear();
    }

    /// <summary>Fills the pools at once.</summary>
    public void CreatePoolObjects()
    {
        using var steps = StartAsynTasksCorountine(0);
        while (steps.MoveNext())
            continue;
    }

    /// <summary>Destroys every instance and root, so that the next filling starts afresh.</summary>
    public void ClearPoolObjects()
    {
        foreach (var pooled in PooledObjects.Values.SelectMany(pool => pool.Arrays))
        {
            pooled.ObjectPool = null;
            pooled.CancelReturn();
            pooled.Obj.Destroy();
        }
        foreach (var setting in m_poolSettings.Values)
        {
            setting.Root?.SceneObject.Destroy();
            (setting.Root, setting.Size) = (null, 0);
        }
        PooledObjects.Clear();
        m_initialized = false;
    }

    public ObjectPoolSetting? GetSetting(SceneObject? template) =>
        template.Exists() && m_poolSettings.TryGetValue(template, out var setting) ? setting : null;

    public PooledArray? GetPool(SceneObject? template, bool createIfNotExist)
    {
        if (!template.Exists())
            return null;
        return createIfNotExist ? PooledObjects.GetOrAdd(template) : PooledObjects.GetValueOrDefault(template);
    }

    /// <summary>An active instance for the caller to place: a pooled one where possible, else a plain one.</summary>
    [return: NotNullIfNotNull(nameof(template))]
    public SceneObject? GetPooledObject(SceneObject? template)
    {
        if (template == null)
            return null;

        var pooled = FreeInstance(template);
        pooled?.OnOutOfPool();
        var instance = pooled?.Obj ?? template.Instantiate();
        instance.SetActive(true);
        return instance;
    }

    /// <summary>Pools a template from its first use on, so that the settings need list only what is worth making in advance.</summary>
    protected SceneObject? GetPooledOnDemand(SceneObject? template)
    {
        if (!template.Exists())
            return null;

        if (!IsLoading)
        {
            if (GetSetting(template) is null)
                m_poolSettings.Add(template, new ObjectPoolSetting { CanExpand = true });
            GetPool(template, createIfNotExist: true);
        }
        return GetPooledObject(template);
    }

    private PooledObject? FreeInstance(SceneObject template)
    {
        if (GetPool(template, createIfNotExist: false)?.Arrays is not { } instances || GetSetting(template) is not { } setting)
            return null;

        instances.RemoveAll(static pooled => !pooled.Exists());
        setting.Size = instances.Count;
        return instances.Find(static pooled => !pooled.IsUsed)
            ?? (setting.CanExpand || setting.Size < setting.PoolSize ? AddInstance(template, setting) : null);
    }

    private void OpenPools()
    {
        PooledObjects.Clear();
        foreach (var (template, setting) in m_poolSettings)
        {
            PooledObjects.Add(template, new PooledArray());
            if (!setting.Root.Exists())
                setting.Root = new SceneObject(template.Name + "_Root", Transform).Transform;
        }
    }

    private PooledObject AddInstance(SceneObject template, ObjectPoolSetting setting)
    {
        var instance = template.Instantiate(setting.Root.Exists() ? setting.Root : DefaultRoot);
        instance.Name = template.Name + " - pooled";
        instance.Transform.LocalPosition = Vector2.Zero;

        var pooled = instance.Add<PooledObject>();
        pooled.OnInit(this, template);
        var instances = PooledObjects.GetOrAdd(template).Arrays;
        instances.Add(pooled);
        setting.Size = instances.Count;
        return pooled;
    }
}
