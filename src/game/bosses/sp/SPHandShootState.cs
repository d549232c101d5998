namespace Gorvantis.Game.Bosses.Sp;

/// <summary>A wandering missile from the hand at each shoot event. The boss turns at the first of them only.</summary>
public sealed class SPHandShootState : SPAttackState
{
    [Authored] private TeamSet m_randomMissileFlags;
    [Authored] private string m_shootEventStr = "";
    [Authored] private string m_bulletBone = "";
    [Authored] private MissileBulletEntity? m_machineBullet;
    [Authored] private MissileDesc m_desc;
    /// <summary>Half the height of the box from which the missiles draw where to wander.</summary>
    [Authored] private float m_randomTargetY;

    private bool m_isFirstEvent;

    protected override void OnCreated()
    {
        base.OnCreated();
        ListenTo(m_shootEventStr, ShootEvent);
    }

    protected override void OnBegin()
    {
        base.OnBegin();
        m_isFirstEvent = true;
    }

    private void ShootEvent(TrackEntry entry, SkeletonEvent moment)
    {
        if (m_isFirstEvent)
        {
            Boss.SetDir();
            m_isFirstEvent = false;
        }

        Shoot();
    }

    private void Shoot()
    {
        var isRight = Boss.Facing > 0;
        var missile = Boss.FireMissile(m_machineBullet, Boss.BonePosition(m_bulletBone), isRight ? 0 : 180, m_desc, m_randomMissileFlags);
        missile?.SetRandom(isRight ? 0 : -1, isRight ? 1 : 0, -m_randomTargetY, m_randomTargetY);
    }

    protected override void Validate(AuthoringCheck check)
    {
        base.Validate(check);
        Require<SpineComponent>().ValidateEvent(check, m_attackState, m_shootEventStr, nameof(m_shootEventStr));
        check.Expect(m_machineBullet.Exists(), "it has nothing to fire", nameof(m_machineBullet));
    }
}
