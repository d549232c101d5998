namespace Gorvantis.Game.Enemies.States;

/// <summary>The hit state of a dodging unit. Hit in its protected form, it stays in that until the target has gone.</summary>
public sealed class EnemyDodgeHitState : EnemyHitState
{
    [Authored] private float m_endDodgeRadius = 10;
    /// <summary>The flash of a hit that does no harm.</summary>
    [Authored] private HitColorBlink? m_dodgecColorBlink;

    private ProtectedForm m_form = null!;
    private bool m_dodgeHit;

    public bool IsNeedDodge() => m_form.TargetDistance < m_endDodgeRadius;

    protected override void OnCreated()
    {
        base.OnCreated();
        m_form = new ProtectedForm(HeroOwner, Spine);
    }

    protected override void OnBegin()
    {
        m_dodgeHit = Spine.CurrentState is SpineComponent.State.Idle_03 or SpineComponent.State.Damage_02;
        if (!m_dodgeHit)
        {
            base.OnBegin();
            return;
        }

        m_form.Enter();
        Reel(SpineComponent.State.Damage_02, m_dodgecColorBlink);
    }

    protected override void OnExit()
    {
        base.OnExit();
        m_form.Leave();
    }

    protected override void Reason()
    {
        if (!m_dodgeHit)
            base.Reason();
        else if (m_form.Update(IsNeedDodge()))
            Request(TransitionID.NoTarget);
    }
}
