namespace Gorvantis.Game.Enemies.States;

/// <summary>Plays a unit's death and removes its object. There is no way out of it.</summary>
public class EnemyDeadState : EnemyState
{
    /// <summary>Seconds before the death animation.</summary>
    [Authored] protected float m_deadDelay;
    /// <summary>Seconds from the animation to the explosion.</summary>
    [Authored] protected float m_effectTimeDelay;
    /// <summary>Seconds from the explosion to the removal.</summary>
    [Authored] protected float m_removeTimeDelay;
    /// <summary>A child that is switched on as the explosion.</summary>
    [Authored] protected SceneObject? m_exploredEffect;

    protected HitColorBlink? ColorBlink { get; private set; }
    protected bool IsDead { get; set; }

    protected override void OnCreated()
    {
        base.OnCreated();
        ColorBlink = Get<HitColorBlink>();
    }

    protected override void OnBegin()
    {
        IsDead = true;
        this.StartThrowingCoroutine(DeadCorountine(), OnDeadEnded);
    }

    /// <summary>The completion of <see cref="DeadCorountine"/>, with the exception that ended it early.</summary>
    protected virtual void OnDeadEnded(Exception? failure) => LogFailure(failure);

    protected override void OnExit() => ColorBlink?.ShowBlink = false;

    protected override void OnDisabled()
    {
        // Being switched off has ended the routine that would have removed it.
        if (IsDead)
            SceneObject.Destroy(m_removeTimeDelay);
    }

    protected virtual IEnumerator<Wait> DeadCorountine()
    {
        if (m_deadDelay > 0)
            yield return Wait.Seconds(m_deadDelay);

        Collapse();
        if (m_effectTimeDelay > 0)
            yield return Wait.Seconds(m_effectTimeDelay);

        m_exploredEffect?.SetActive(true);
        SceneObject.Destroy(m_removeTimeDelay);
    }

    /// <summary>Stops the unit and plays its death. A boss that dies so gives the level its music back.</summary>
    protected void Collapse()
    {
        StandStill();
        Spine.NextState = SpineComponent.State.Death;
        Board.OnBossGone(HeroOwner);
        ColorBlink?.ShowBlink = true;
    }
}
