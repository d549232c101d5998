namespace Gorvantis.Game.Bosses.Ethereum;

/// <summary>
/// Switches a damaging body that the boss carries on and off at alternate events of its animation, and off again whenever
/// the state is left, so that a visit cut short cannot leave it burning.
/// </summary>
public abstract class EthereumBodyAttackState : EnemyAttackState
{
    [Authored] protected BulletEntity? m_bulletEntity;
    [Authored] protected string m_shootEventStr = "";

    /// <summary>The body that it switches, for those who must see it coming.</summary>
    public BulletEntity? AttachedBody => m_bulletEntity;

    protected bool IsFirstEvent { get; private set; }

    protected override bool IsTimed => false;

    protected override void OnCreated()
    {
        base.OnCreated();
        m_bulletEntity?.SceneObject.SetActive(false);
    }

    protected override void OnBegin()
    {
        base.OnBegin();
        Spine.AddTriggerEvent(m_attackState, m_shootEventStr, ShootEvent);
        Spine.AddEndEvent(m_attackState, EndEvent);
        IsFirstEvent = true;
    }

    protected override void OnExit()
    {
        base.OnExit();
        Switch(false);
        Spine.RemoveTriggerEvent(m_attackState, m_shootEventStr, ShootEvent);
        Spine.RemoveEndEvent(m_attackState, EndEvent);
    }

    protected virtual void ShootEvent(TrackEntry entry, SkeletonEvent moment)
    {
        Switch(IsFirstEvent);
        IsFirstEvent = !IsFirstEvent;
    }

    protected override void Validate(AuthoringCheck check)
    {
        base.Validate(check);
        EthereumAttack.ExpectUninterruptible(check, this);
        EthereumAttack.ExpectTeam(check, this, m_bulletEntity, nameof(m_bulletEntity));
        Require<SpineComponent>().ValidateEvent(check, m_attackState, m_shootEventStr, nameof(m_shootEventStr));
    }

    private void Switch(bool isOn)
    {
        if (!m_bulletEntity.Exists())
            return;

        m_bulletEntity.SceneObject.SetActive(isOn);
        m_bulletEntity.IsActive = isOn;
    }

    private void EndEvent() => IsFinished = true;
}

/// <summary>A beam straight ahead, the way the boss already faces.</summary>
public sealed class EthereumLazerAttackState : EthereumBodyAttackState;

/// <summary>A blade thrown out and caught again, towards the hero as it leaves.</summary>
public sealed class EthereumBomberangAttackState : EthereumBodyAttackState
{
    protected override void ShootEvent(TrackEntry entry, SkeletonEvent moment)
    {
        if (IsFirstEvent)
            BossFacing.TurnToMainHero(HeroOwner);
        base.ShootEvent(entry, moment);
    }
}
