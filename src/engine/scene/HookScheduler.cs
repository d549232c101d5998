/*
 * Sorts components into sets by the hooks they override, so that a tick visits only those that
 * want it. Add and Remove both choose the sets through ForEachSet. Each tick method goes through
 * Run, which first empties the set of unstarted components and then calls the hook on its own set.
 * ScreenWatchers is only filled here, not run.
 */
namespace Gorvantis.Engine.Scene;

/// <summary>Knows which running components want which tick, and starts each before its first.</summary>
internal sealed class HookScheduler
{
    private readonly ActiveSet<Component> m_unstarted = new();
    private readonly ActiveSet<Component> m_beforeSolver = new();
    private readonly ActiveSet<Component> m_afterSolver = new();
    private readonly ActiveSet<Component> m_tick = new();
    private readonly ActiveSet<Component> m_lateTick = new();
    private long m_creationCount;

    public ActiveSet<Component> ScreenWatchers { get; } = new();

    public long NextCreationNumber() => ++m_creationCount;

    public void Add(Component component) => ForEachSet(component, static (set, member) => set.Add(member));

    /// <summary>
    /// The sets are worked out again from the component's present state, so its Hooks and
    /// RunsAfterSolver must be the same as when it was added.
    /// </summary>
    public void Remove(Component component) => ForEachSet(component, static (set, member) => set.Remove(member));

    public void PhysicsTickBeforeSolver() => Run(m_beforeSolver, static component => component.PhysicsTick());

    public void PhysicsTickAfterSolver() => Run(m_afterSolver, static component => component.PhysicsTick());

    public void Tick() => Run(m_tick, static component => component.Tick());

    public void LateTick() => Run(m_lateTick, static component => component.LateTick());

    private static bool AwaitsStart(Component component) => !component.IsStarted && (component.Hooks & Hook.OnStarted) != 0;

    private void ForEachSet(Component component, Action<ActiveSet<Component>, Component> change)
    {
        if (AwaitsStart(component))
            change(m_unstarted, component);
        if ((component.Hooks & Hook.PhysicsTick) != 0)
            change(component.RunsAfterSolver ? m_afterSolver : m_beforeSolver, component);
        if ((component.Hooks & Hook.Tick) != 0)
            change(m_tick, component);
        if ((component.Hooks & Hook.LateTick) != 0)
            change(m_lateTick, component);
        if ((component.Hooks & (Hook.OnShownOnScreen | Hook.OnHiddenOnScreen)) != 0)
            change(ScreenWatchers, component);
    }

    private void Run(ActiveSet<Component> set, Action<Component> hook)
    {
        StartNewcomers();
        foreach (var component in set)
        {
            // A hook in this pass may add a component that still awaits its start; it is passed
            // over here, and the next Run starts it first.
            if (!AwaitsStart(component))
                component.Call(hook);
        }
    }

    private void StartNewcomers()
    {
        // A start may bring more components to life.
        while (m_unstarted.Count > 0)
        {
            foreach (var component in m_unstarted)
            {
                // Taken out before its start, because once IsStarted is set, ForEachSet no longer
                // looks in this set and a later Remove would leave it there.
                m_unstarted.Remove(component);
                component.Start();
            }
        }
    }
}
