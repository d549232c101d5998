namespace Gorvantis.Engine.Scene;

/// <summary>All live objects of a host: the current scene and what has outlived earlier ones.</summary>
public sealed class SceneGraph
{
    private readonly Host m_host;
    private readonly List<SceneItem> m_doomed = [];
    private readonly Stack<List<Component>> m_spareLists = [];
    private SceneLoad? m_load;

    internal SceneGraph(Host host) => m_host = host;

    /// <summary>Raised when the old scene's objects are gone, before the new scene's are created.</summary>
    public event Action? Unloaded;

    /// <summary>The name of the scene loaded last.</summary>
    public string? Current { get; private set; }

    public IEnumerable<SceneObject> RootObjects => Roots.Select(root => root.SceneObject);

    internal List<Transform> Roots { get; } = [];

    /// <summary>The lookup tables of finished copies, for the next ones to use.</summary>
    internal Stack<TreeCopy.Tables> SpareCopyTables { get; } = [];

    /// <summary>Replaces the scene before returning. For the program's start; a running game uses <see cref="BeginLoad"/>.</summary>
    public void Load(string name) => Switch(name, m_host.Assets.LoadScene(name));

    /// <summary>Starts loading a scene over the next frames, in place of any load still under way.</summary>
    public SceneLoad BeginLoad(string name) => m_load = new SceneLoad(name);

    /// <summary>The first <typeparamref name="T"/> on an active object. It searches everything, so keep the answer.</summary>
    public T? Find<T>() where T : class
    {
        foreach (var root in Roots)
        {
            if (root.SceneObject.IsActiveInHierarchy && root.GetInChildren<T>() is { } found)
                return found;
        }

        return null;
    }

    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        List<T> found = [];
        foreach (var root in Roots)
        {
            if (includeInactive || root.SceneObject.IsActiveInHierarchy)
                root.SceneObject.AddAllInChildren(found, includeInactive);
        }

        return found;
    }

    /// <summary>The first active object of a name, at any depth.</summary>
    public SceneObject? FindObject(string name) => FindAll<Transform>().Find(node => node.SceneObject.Name == name)?.SceneObject;

    internal void AdvanceLoad()
    {
        if (m_load is not { } load)
            return;

        if (load.Contents is null)
        {
            load.Contents = m_host.Assets.LoadScene(load.Name);
        }
        else if (load.AllowsActivation)
        {
            m_load = null;
            Switch(load.Name, load.Contents);
            load.IsDone = true;
        }
    }

    internal void DestroyLater(SceneItem item, float delaySeconds)
    {
        if (double.IsPositiveInfinity(item.DestroyTime))
            m_doomed.Add(item);

        item.DestroyTime = Math.Min(item.DestroyTime, m_host.Time.Now + delaySeconds);
    }

    internal void DestroyDue()
    {
        // By index: a destruction may doom more.
        for (var i = 0; i < m_doomed.Count; i++)
        {
            if (m_doomed[i].DestroyTime <= m_host.Time.Now)
                m_doomed[i].DestroyNow();
        }

        m_doomed.RemoveAll(static item => item.IsDestroyed);
    }

    internal void DestroyAll() => DestroyRoots(static _ => true);

    /// <summary>Lends an empty list. Hooks switch other objects on and off, so several are in use at once.</summary>
    internal ComponentListLease RentComponentList(out List<Component> list)
    {
        list = m_spareLists.TryPop(out var spare) ? spare : [];
        return new ComponentListLease(m_spareLists, list);
    }

    private void Switch(string name, SceneObject contents)
    {
        DestroyRoots(static root => !root.OutlivesScene);
        Current = name;
        Unloaded?.Invoke();

        SceneObject holder;
        using (var tree = new TreeCopy(contents, parent: null))
            holder = tree.Root;
        SceneObject[] roots = [.. holder.Transform.Children.ToArray().Select(child => child.SceneObject)];
        foreach (var root in roots)
            root.Transform.Link(null);

        holder.DestroyNow();
        SceneObject.RefreshActivity(roots);
    }

    private void DestroyRoots(Func<SceneObject, bool> isDoomed)
    {
        // Newest first, so that managers outlast their users; the second pass takes what the first one's hooks made.
        for (var pass = 0; pass < 2; pass++)
        {
            foreach (var root in RootObjects.Where(isDoomed).Reverse())
                root.DestroyNow();
        }
    }

    internal readonly struct ComponentListLease(Stack<List<Component>> spares, List<Component> list) : IDisposable
    {
        public void Dispose()
        {
            list.Clear();
            spares.Push(list);
        }
    }
}
