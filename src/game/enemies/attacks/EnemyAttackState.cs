namespace Gorvantis.Game.Enemies.Attacks;

/// <summary>Waits, plays one animation and holds for a randomised time. Subclasses act on the animation's events.</summary>
public class EnemyAttackState : BasicEnemyAttackState
{
    [Authored] protected SpineComponent.State m_attackState = SpineComponent.State.Attack_01;
    /// <summary>The least number of seconds that a visit lasts, the delay included.</summary>
    [Authored] private float m_attackInterval;
    /// <summary>Up to so many seconds more.</summary>
    [Authored] private float m_intervalRandom = 0.5f;
    /// <summary>Seconds before the animation starts.</summary>
    [Authored] private float m_attackDelay;

    private float m_delayLeft;
    private float m_holdLeft;

    /// <summary>Whether a visit ends when its rolled time has run out. Otherwise the attack itself says when it is finished.</summary>
    protected virtual bool IsTimed => true;

    public override void DoAttack()
    {
        if (IsAttacking)
            return;

        IsAttacking = true;
        PlayIfAlive(m_attackState);
    }

    public override void StopAttack() => (IsAttacking, IsFinished) = (false, true);

    protected override void OnBegin()
    {
        base.OnBegin();
        IsCanAttack = false;
        m_delayLeft = m_attackDelay;
        m_holdLeft = Random.Range(m_attackInterval, m_attackInterval + m_intervalRandom) - m_attackDelay;
    }

    protected override void Action()
    {
        if (!IsHasTarget)
            return;

        IsCanAttack = IsCanAttack || HasRunOut(ref m_delayLeft);
        if (IsCanAttack && !IsAttacking && !IsFinished)
            DoAttack();
        if (IsTimed && IsAttacking && HasRunOut(ref m_holdLeft))
            StopAttack();
    }

    protected override void Validate(AuthoringCheck check)
    {
        base.Validate(check);
        ExpectFollowUp(check, m_attackState);
    }

    private bool HasRunOut(ref float secondsLeft)
    {
        if (secondsLeft <= 0)
            return true;

        secondsLeft -= Time.Delta;
        return false;
    }
}
