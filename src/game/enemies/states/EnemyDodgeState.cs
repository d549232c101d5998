namespace Gorvantis.Game.Enemies.States;

/// <summary>Withdraws the unit into its protected form for as long as its target stays near.</summary>
public sealed class EnemyDodgeState : EnemyState
{
    [Authored] private float m_endDodgeRadius = 10;

    private ProtectedForm m_form = null!;
    private bool m_needDodge;

    public bool IsDodging => m_form.IsDodging;

    protected override IEnumerable<TransitionID> Requests => [TransitionID.NoTarget];

    protected override void OnCreated()
    {
        base.OnCreated();
        m_form = new ProtectedForm(HeroOwner, Spine);
    }

    protected override void OnBegin()
    {
        m_needDodge = true;
        m_form.Enter();
        Spine.NextState = SpineComponent.State.Transform;
    }

    protected override void OnExit()
    {
        m_form.Leave();

        // Otherwise a hit has come, and the hit state knows the form by the animation that is playing.
        if (!m_needDodge)
            Spine.NextState = SpineComponent.State.Idle;
    }

    protected override void Action() => m_needDodge &= m_form.TargetDistance <= m_endDodgeRadius;

    protected override void Reason()
    {
        if (m_form.Update(m_needDodge))
            Request(TransitionID.NoTarget);
    }

    protected override void Validate(AuthoringCheck check)
    {
        base.Validate(check);
        check.Expect(ID is >= StateID.Skill_01 and <= StateID.Skill_10,
            "list the dodge under a Skill id: under Transform the unit does not react to hits", nameof(ID));
    }
}
