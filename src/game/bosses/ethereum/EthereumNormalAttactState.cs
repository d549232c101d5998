namespace Gorvantis.Game.Bosses.Ethereum;

/// <summary>
/// Plays its attack animation once and fires at each named event of it, turned towards the hero. It lasts as long as the
/// animation, however long that is.
/// </summary>
public class EthereumNormalAttactState : EnemyAttackState
{
    [Authored] protected Transform? m_spawnRoot;
    [Authored] protected SceneObject? m_bulletPrefab;
    [Authored] protected string m_attackEventName = "";
    [Authored] protected TeamSet m_attackTargetFlags;

    protected override bool IsTimed => false;

    protected override void OnBegin()
    {
        base.OnBegin();
        Spine.AddTriggerEvent(m_attackState, m_attackEventName, ShootEvent);
        Spine.AddEndEvent(m_attackState, EndEvent);
    }

    protected override void OnExit()
    {
        base.OnExit();
        Spine.RemoveTriggerEvent(m_attackState, m_attackEventName, ShootEvent);
        Spine.RemoveEndEvent(m_attackState, EndEvent);
    }

    protected virtual void ShootEvent(TrackEntry entry, SkeletonEvent moment) { }

    /// <summary>A shot at so many degrees from straight ahead, upwards for small angles when facing right.</summary>
    protected void Shoot(float angle)
    {
        var forwards = Move.FaceDirection.X < 0 ? -1f : 1f;
        var radians = angle * MathF.PI / 180;
        Fire(new Vector2(forwards, forwards * MathF.Tan(radians)).Normalized());
    }

    protected void Fire(Vector2 direction)
    {
        var shot = BulletPool.GetObject(m_bulletPrefab);
        if (shot is null)
            return;

        if (shot.Get<MoveComponent>() is { } mover && shot.Get<CollidableEntity>() is { } hurt)
            EthereumAttack.SendOff(HeroOwner, mover, hurt, direction, mover.MoveSpeed, m_attackTargetFlags);

        shot.Transform.Teleport(m_spawnRoot.Exists() ? m_spawnRoot.Position : Transform.Position);
        shot.SetActive(true);
    }

    protected void FaceHero() => BossFacing.TurnToMainHero(HeroOwner);

    protected override void Validate(AuthoringCheck check)
    {
        base.Validate(check);
        EthereumAttack.ExpectUninterruptible(check, this);
        EthereumAttack.ExpectTeam(check, this, m_bulletPrefab?.Transform, nameof(m_bulletPrefab));
        Require<SpineComponent>().ValidateEvent(check, m_attackState, m_attackEventName, nameof(m_attackEventName));
    }

    private void EndEvent() => IsFinished = true;
}

/// <summary>A fan of three: straight, and as far up as down.</summary>
public sealed class EthereumNormalAttactState_01 : EthereumNormalAttactState
{
    [Authored] private float m_deltaAngle = 30;

    protected override void ShootEvent(TrackEntry entry, SkeletonEvent moment)
    {
        FaceHero();
        Shoot(0);
        Shoot(m_deltaAngle);
        Shoot(360 - m_deltaAngle);
    }
}

/// <summary>Two at each event: one straight, the other by turns above and below it.</summary>
public sealed class EthereumNormalAttactState_02 : EthereumNormalAttactState
{
    [Authored] private float m_deltaAngle;

    private bool m_isFirstShoot;

    protected override void OnBegin()
    {
        base.OnBegin();
        m_isFirstShoot = true;
    }

    protected override void ShootEvent(TrackEntry entry, SkeletonEvent moment)
    {
        FaceHero();
        Shoot(0);
        Shoot(m_isFirstShoot ? m_deltaAngle : 360 - m_deltaAngle);
        m_isFirstShoot = !m_isFirstShoot;
    }
}

/// <summary>One shot straight ahead at each event.</summary>
public sealed class EthereumNormalAttactState_03 : EthereumNormalAttactState
{
    protected override void ShootEvent(TrackEntry entry, SkeletonEvent moment)
    {
        FaceHero();
        Fire(new Vector2(Move.FaceDirection.X, 0).Normalized());
    }
}
