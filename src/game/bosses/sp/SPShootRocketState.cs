namespace Gorvantis.Game.Bosses.Sp;

/// <summary>Two missiles at each shoot event, from two bones and along them. The visit lasts its rolled time.</summary>
public sealed class SPShootRocketState : EnemyAttackState
{
    [Authored] private string m_bullet1 = "";
    [Authored] private string m_bullet2 = "";
    [Authored] private string m_shootEvent = "";
    [Authored] private MissileBulletEntity? m_missileBullet;
    [Authored] private TeamSet m_attackTargetFlags;
    [Authored] private MissileDesc m_missileDesc;

    private SPBossEntity m_bossEntity = null!;

    public MissileBulletEntity? MissileBullet => m_missileBullet;

    protected override void OnCreated()
    {
        base.OnCreated();
        m_bossEntity = Require<SPBossEntity>();
    }

    protected override void OnBegin()
    {
        base.OnBegin();
        Spine.AddTriggerEvent(m_attackState, m_shootEvent, ShootEvent);
    }

    protected override void OnExit()
    {
        base.OnExit();
        Spine.RemoveTriggerEvent(m_attackState, m_shootEvent, ShootEvent);
    }

    public override void DoAttack()
    {
        if (!IsAttacking && HeroOwner.IsAlive)
            m_bossEntity.SetDir();
        base.DoAttack();
    }

    private void ShootEvent(TrackEntry entry, SkeletonEvent moment)
    {
        m_bossEntity.SetDir();
        Shoot(m_bullet1);
        Shoot(m_bullet2);
    }

    private void Shoot(string bone) => m_bossEntity.FireMissile(
        m_missileBullet, m_bossEntity.BonePosition(bone), m_bossEntity.Mirrored(m_bossEntity.BoneAngle(bone)), m_missileDesc, m_attackTargetFlags);

    protected override void Validate(AuthoringCheck check)
    {
        base.Validate(check);
        Require<SpineComponent>().ValidateEvent(check, m_attackState, m_shootEvent, nameof(m_shootEvent));
        check.Expect(!Interruptible, "a boss's attack must not be interruptible", nameof(Interruptible));
        check.Expect(m_missileBullet.Exists(), "it has nothing to fire", nameof(m_missileBullet));
    }
}
