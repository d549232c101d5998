namespace Gorvantis.Game.Enemies.Attacks;

/// <summary>An attack that keeps to its own clock, whatever the animation does, with a cooldown that lasts between visits.</summary>
public abstract class EnemyTimebaseAttackState : BasicEnemyAttackState
{
    /// <summary>Otherwise every visit starts with a whole cooldown.</summary>
    [Authored] private bool m_startImmediately = true;
    /// <summary>Seconds before the animation.</summary>
    [Authored] protected float m_attackStartDelay;
    /// <summary>Seconds from the animation to the blow.</summary>
    [Authored] protected float m_attackActiveDelay;
    [Authored] protected float m_attackActiveTime;
    [Authored] protected float m_attackDeactiveDelay;

    private Routine? m_coroutine;
    private float m_timeCooldownTick;

    /// <summary>The cooldown, which runs down only while the state has a target.</summary>
    [Authored] public float AttackInterval { get; set; }

    public override void DoAttack()
    {
        if (IsAttacking)
            return;

        IsAttacking = true;
        m_coroutine = this.StartThrowingCoroutine(AttackCoroutine(), static failure =>
        {
            if (failure is not null)
                Log.Error("exception =" + failure);
        });
    }

    public override void StopAttack()
    {
        m_coroutine?.Stop();
        OnAttackComplete();
    }

    protected abstract IEnumerator<Wait> AttackCoroutine();

    protected virtual void OnAttackComplete() => (IsAttacking, IsFinished) = (false, true);

    protected void StartCooldown() => m_timeCooldownTick = AttackInterval;

    /// <summary>The course of an attack with one blow.</summary>
    protected IEnumerator<Wait> Strike(SpineComponent.State animation, Action deliver)
    {
        yield return Wait.Seconds(m_attackStartDelay);
        StartCooldown();
        PlayIfAlive(animation);
        yield return Wait.Seconds(m_attackActiveDelay);
        deliver();
        yield return Wait.Seconds(m_attackActiveTime);
        yield return Wait.Seconds(m_attackDeactiveDelay);
        OnAttackComplete();
    }

    protected override void OnBegin()
    {
        base.OnBegin();
        if (!m_startImmediately)
            StartCooldown();
    }

    protected override void Action()
    {
        if (!IsHasTarget)
            return;

        if (m_timeCooldownTick > 0)
            m_timeCooldownTick -= Time.Delta;
        IsCanAttack = m_timeCooldownTick <= 0;
        if (IsCanAttack && !IsAttacking && !IsFinished)
            DoAttack();
    }
}
