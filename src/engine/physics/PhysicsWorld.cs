using Gorvantis.Engine.Physics.Simulation;

namespace Gorvantis.Engine.Physics;

/// <summary>A host's bodies and colliders: it steps them, and answers rays and overlap tests.</summary>
public sealed partial class PhysicsWorld
{
    private readonly List<ColliderProxy> m_stale = [];
    private readonly BroadPhase m_broadPhase = new();
    private readonly ContactBook m_contacts = new();
    private readonly Solver m_solver;
    private readonly TriggerPass m_triggers;

    internal PhysicsWorld()
    {
        m_solver = new Solver(m_contacts);
        m_triggers = new TriggerPass(m_contacts);
    }

    /// <summary>Units a second squared, before a body's gravity scale.</summary>
    public static Vector2 Gravity => new(0, -10);

    internal ActiveSet<Body> Bodies { get; } = new();

    /// <summary>Queues a collider whose place, shape or standing has changed. Those that are left alone cost nothing.</summary>
    internal void MarkStale(ColliderProxy proxy) => m_stale.Add(proxy);

    internal void Step(float seconds)
    {
        m_contacts.BeginStep();
        RefreshColliders();
        foreach (var proxy in m_broadPhase.Restless)
            m_solver.Update(proxy);

        foreach (var body in Bodies)
            body.BeginStep(seconds);
        m_solver.Step(seconds);

        RefreshColliders();
        m_broadPhase.FindPairs(m_triggers);
        m_contacts.Deliver();
    }

    private void RefreshColliders()
    {
        foreach (var proxy in m_stale)
        {
            proxy.Refresh();
            m_broadPhase.Stir(proxy);
        }

        m_stale.Clear();
    }
}
