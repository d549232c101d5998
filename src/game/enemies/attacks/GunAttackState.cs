namespace Gorvantis.Game.Enemies.Attacks;

/// <summary>A ranged attack that picks one of several animations each time.</summary>
public sealed class GunAttackState : RangeAttackState
{
    /// <summary>The animations to pick from; the attack's own when there are none.</summary>
    [Authored] private List<SpineComponent.State> m_states = [];
    /// <summary>More of them.</summary>
    [Authored] private List<SpineComponent.State> m_randomStates = [];

    public override void DoAttack()
    {
        if (!IsAttacking)
            m_attackState = Random.Pick(m_states);
        base.DoAttack();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (m_states.Count == 0)
            m_states.Add(m_attackState);
        m_states.AddRange(m_randomStates);
        m_attackState = m_states[0];
    }

    protected override void OnBegin()
    {
        base.OnBegin();
        foreach (var state in m_states)
            Spine.AddTriggerEvent(state, m_attackEventName, OnAttackTrigger);
    }

    protected override void OnExit()
    {
        base.OnExit();
        foreach (var state in m_states)
            Spine.RemoveTriggerEvent(state, m_attackEventName, OnAttackTrigger);
    }

    protected override void Validate(AuthoringCheck check)
    {
        base.Validate(check);
        foreach (var state in m_states.Concat(m_randomStates))
            ExpectFollowUp(check, state);
    }
}
