namespace Gorvantis.Game.Foundation;

/// <summary>
/// An object that the <see cref="UpdateProcessor"/> steps. It must unregister when it is disabled or destroyed.
/// </summary>
public interface IUpdate
{
    void OnUpdate() { }

    void OnFixedUpdate() { }
}

/// <summary>Steps many light objects from one place, last registered first. A scene that wants one holds one.</summary>
public sealed class UpdateProcessor : BasicBehavior
{
    private readonly List<IUpdate> m_entities = [];

    // How many entries the running pass has still to call. A field, so that a call may unregister any of them.
    private int m_uncalled;

    public static UpdateProcessor? Instance => SceneInstance<UpdateProcessor>.Current;

    public void Register(IUpdate obj)
    {
        if (!m_entities.Contains(obj))
            m_entities.Add(obj);
    }

    public void Unregister(IUpdate obj)
    {
        var index = m_entities.IndexOf(obj);
        if (index < 0)
            return;

        m_entities.RemoveAt(index);
        if (index < m_uncalled)
            m_uncalled--;
    }

    public void Clear()
    {
        m_entities.Clear();
        m_uncalled = 0;
    }

    protected override void Tick()
    {
        for (m_uncalled = IsActive ? m_entities.Count : 0; m_uncalled > 0;)
            m_entities[--m_uncalled].OnUpdate();
    }

    protected override void PhysicsTick()
    {
        for (m_uncalled = IsActive ? m_entities.Count : 0; m_uncalled > 0;)
            m_entities[--m_uncalled].OnFixedUpdate();
    }
}
