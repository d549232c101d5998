namespace Gorvantis.Game.Board.Run;

/// <summary>Objects of one kind in the order they came, each once, with a second list of those that pass a test as they come.</summary>
internal sealed class Registry<T>(Predicate<T>? isChosen = null) where T : Component
{
    private readonly List<T> m_all = [];
    private readonly List<T> m_chosen = [];

    public IReadOnlyList<T> All => m_all;
    public IReadOnlyList<T> Chosen => m_chosen;

    public void Add(T? member)
    {
        if (!member.Exists())
            return;

        if (!m_all.Contains(member))
            m_all.Add(member);
        if (isChosen is not null && isChosen(member) && !m_chosen.Contains(member))
            m_chosen.Add(member);
    }

    public void Remove(T member)
    {
        m_all.Remove(member);
        m_chosen.Remove(member);
    }

    public void Clear()
    {
        m_all.Clear();
        m_chosen.Clear();
    }

    public List<TKind> OfType<TKind>() => [.. m_all.Where(member => member.Exists()).OfType<TKind>()];
}
