namespace Gorvantis.Game.Enemies.Attacks;

/// <summary>Opens its hit boxes a set time into the first attack animation, and closes them when the attack ends.</summary>
public class EnemyMeleeAttackState : EnemyTimebaseAttackState
{
    [Authored] private SceneObject[] m_meleeBullets = [];
    [Authored] private TeamSet m_attackTargetFlags;

    protected override void OnCreated()
    {
        base.OnCreated();
        CloseHitBoxes(m_meleeBullets);
    }

    protected override IEnumerator<Wait> AttackCoroutine() =>
        Strike(SpineComponent.State.Attack_01, () => OpenHitBoxes(m_meleeBullets, m_attackTargetFlags));

    protected override void OnAttackComplete()
    {
        CloseHitBoxes(m_meleeBullets);
        base.OnAttackComplete();
    }

    protected override void Validate(AuthoringCheck check)
    {
        base.Validate(check);
        ExpectFollowUp(check, SpineComponent.State.Attack_01);
    }
}
