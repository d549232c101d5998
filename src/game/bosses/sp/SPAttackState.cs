namespace Gorvantis.Game.Bosses.Sp;

/// <summary>What the SP boss's animated attacks share: the boss turns to the hero as each begins.</summary>
public abstract class SPAttackState : EnemyAttackState
{
    private readonly List<(string Name, Action<TrackEntry, SkeletonEvent> Listener)> m_events = [];

    protected SPBossEntity Boss { get; private set; } = null!;

    public override void DoAttack()
    {
        if (!IsAttacking && HeroOwner.IsAlive)
            Boss.SetDir();
        base.DoAttack();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        Boss = Require<SPBossEntity>();
    }

    protected override void OnBegin()
    {
        base.OnBegin();
        foreach (var (name, listener) in m_events)
            Spine.AddTriggerEvent(m_attackState, name, listener);
    }

    protected override void OnExit()
    {
        base.OnExit();
        foreach (var (name, listener) in m_events)
            Spine.RemoveTriggerEvent(m_attackState, name, listener);
    }

    /// <summary>For <see cref="OnCreated"/>: hears an event of the attack's animation while the state is current.</summary>
    protected void ListenTo(string eventName, Action<TrackEntry, SkeletonEvent> listener) => m_events.Add((eventName, listener));

    protected override void Validate(AuthoringCheck check)
    {
        base.Validate(check);
        check.Expect(!Interruptible, "a boss's attack must not be interruptible", nameof(Interruptible));
    }
}
