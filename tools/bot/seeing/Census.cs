using System.Runtime.CompilerServices;

namespace Gorvantis.Bot.Seeing;

/// <summary>
/// The scene's objects of each kind, searched for once a frame and shared by all that looks at them. A search goes through
/// the whole scene; the bot only reads it, so what a search finds holds until the host runs the next frame or physics step,
/// or loads a scene.
/// </summary>
internal sealed class Census
{
    private static readonly ConditionalWeakTable<Host, Census> s_ofHost = [];

    private readonly Host m_host;
    private readonly Dictionary<(Type Kind, bool IncludeInactive), object> m_found = [];
    private (long Frame, long Step) m_takenAt = (-1, -1);

    private Census(Host host)
    {
        m_host = host;
        host.Scenes.Unloaded += m_found.Clear;
    }

    public static Census Of(Host host) => s_ofHost.GetValue(host, static host => new Census(host));

    /// <summary>What <see cref="SceneGraph.FindAll{T}"/> finds now, in its order. Not to be changed.</summary>
    public IReadOnlyList<T> All<T>(bool includeInactive = false) where T : class
    {
        if ((m_host.Time.FrameCount, m_host.Time.StepCount) != m_takenAt)
        {
            m_takenAt = (m_host.Time.FrameCount, m_host.Time.StepCount);
            m_found.Clear();
        }

        if (!m_found.TryGetValue((typeof(T), includeInactive), out var found))
            m_found[(typeof(T), includeInactive)] = found = m_host.Scenes.FindAll<T>(includeInactive);

        return (List<T>)found;
    }
}
