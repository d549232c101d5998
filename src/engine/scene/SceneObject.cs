namespace Gorvantis.Engine.Scene;

/// <summary>A named node of the scene, or of a template, that carries a transform and components.</summary>
public sealed partial class SceneObject : SceneItem
{
    private readonly List<Component> m_components = [];
    private bool m_isEnding;

    /// <summary>Makes an empty, active object. Under a template's object it becomes a part of that template.</summary>
    public SceneObject(string name, Transform? parent = null) : this(name, parent, parent?.SceneObject.IsTemplate ?? false) =>
        RefreshActivity();

    /// <summary>Makes an object that stays dormant until <see cref="RefreshActivity"/> is called on it or above it.</summary>
    internal SceneObject(string name, Transform? parent, bool isTemplate)
    {
        Host = Host.Current;
        Name = name;
        IsTemplate = isTemplate;
        Transform = new Transform();
        Transform.Attach(this);
        Transform.Link(parent);
    }

    /// <summary>Raised when the object changes its layer, its place in the tree or the body that it belongs to.</summary>
    internal event Action? Rearranged;

    public Host Host { get; }

    public string Name { get; set; }

    public Transform Transform { get; }

    public Layer Layer
    {
        get;
        set
        {
            field = value;
            Rearranged?.Invoke();
        }
    }

    /// <summary>A template's objects get no hooks: they are there to be read and copied.</summary>
    public bool IsTemplate { get; }

    public bool IsActiveSelf { get; private set; } = true;

    public bool IsActiveInHierarchy { get; private set; }

    /// <summary>A copy made ahead by <c>Prepare</c> that has not woken yet.</summary>
    internal bool IsPrepared { get; set; }

    /// <summary>Set on a root object that is to outlive the scene.</summary>
    public bool OutlivesScene { get; set; }

    public IReadOnlyList<Component> Components => m_components;

    /// <summary>The names from the root down to this object.</summary>
    public string Path => Transform.Parent is { } parent ? $"{parent.SceneObject.Path}/{Name}" : Name;

    public void SetActive(bool isActive)
    {
        if (IsActiveSelf == isActive || IsDestroyed)
            return;

        IsActiveSelf = isActive;
        RefreshActivity();
    }

    /// <summary>Adds a component, which on an active object is created and enabled before this returns.</summary>
    /// <param name="configure">Sets values before the component's first hook.</param>
    public T Add<T>(Action<T>? configure = null) where T : Component, new()
    {
        var component = (T)AddDormant(typeof(T));
        configure?.Invoke(component);
        if (IsActiveInHierarchy)
        {
            component.Create();
            component.RefreshRunning();
        }

        return component;
    }

    public override void DestroyNow()
    {
        if (m_isEnding)
            return;

        using var lease = Host.Scenes.RentComponentList(out var components);
        BeginEnding();
        RefreshActivity();
        Collect(components);
        foreach (var component in components)
            component.End();

        MarkDestroyed();
        Transform.Unlink();
    }

    public override string ToString() => Path;

    internal Component AddDormant(Type type)
    {
        var component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        component.Attach(this);
        m_components.Add(component);
        return component;
    }

    internal void Remove(Component component) => m_components.Remove(component);

    /// <summary>Makes room for as many components as a copy is about to add, so the list does not grow by steps.</summary>
    internal void ReserveComponents(int count)
    {
        if (m_components.Capacity < count)
            m_components.Capacity = count;
    }

    internal void SetActiveDormant(bool isActive) => IsActiveSelf = isActive;

    /// <summary>Calls a hook on each running component of this object that overrides it.</summary>
    internal void Send<T>(Hook hook, T argument, Action<Component, T> call)
    {
        for (var i = 0; i < m_components.Count; i++)
            m_components[i].Send(hook, argument, call);
    }

    internal bool Listens(Hook hook)
    {
        foreach (var component in m_components)
        {
            if ((component.Hooks & hook) != 0 && component.IsRunning)
                return true;
        }

        return false;
    }

    internal void NoteRearranged()
    {
        Rearranged?.Invoke();
        foreach (var child in Transform.Children)
            child.SceneObject.NoteRearranged();
    }

    internal void RefreshActivity() => RefreshActivity([this]);

    /// <summary>Brings whole trees in line with their active flags: every creation first, then every enabling or disabling.</summary>
    internal static void RefreshActivity(ReadOnlySpan<SceneObject> roots)
    {
        using var lease = Host.Current.Scenes.RentComponentList(out var changed);
        foreach (var root in roots)
            root.SpreadActivity(changed);

        var isWaking = changed is [{ SceneObject.IsActiveInHierarchy: true }, ..];
        changed.Sort(static (a, b) => a.SortKey.CompareTo(b.SortKey));
        if (isWaking)
        {
            foreach (var component in changed)
                component.Create();
        }

        foreach (var component in changed)
            component.RefreshRunning();
    }

    private void SpreadActivity(List<Component> changed)
    {
        var isActive = IsActiveSelf && !IsTemplate && !m_isEnding && (Transform.Parent?.SceneObject.IsActiveInHierarchy ?? true);
        if (isActive == IsActiveInHierarchy)
            return;

        IsActiveInHierarchy = isActive;
        Transform.Snap();
        foreach (var component in m_components)
        {
            changed.Add(component);
            if (!isActive)
                component.StopAllRoutines();
        }

        foreach (var child in Transform.Children)
            child.SceneObject.SpreadActivity(changed);
    }

    private void BeginEnding()
    {
        m_isEnding = true;
        foreach (var child in Transform.Children)
            child.SceneObject.BeginEnding();
    }

    private void Collect(List<Component> components)
    {
        components.AddRange(m_components);
        foreach (var child in Transform.Children)
            child.SceneObject.Collect(components);
    }

    private void MarkDestroyed()
    {
        IsDestroyed = true;
        Transform.MarkDestroyed();
        foreach (var component in m_components)
            component.MarkDestroyed();

        foreach (var child in Transform.Children)
            child.SceneObject.MarkDestroyed();
    }
}
