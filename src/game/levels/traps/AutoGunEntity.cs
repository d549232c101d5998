namespace Gorvantis.Game.Levels.Traps;

/// <summary>A turret: watches for a target within reach, and fires bursts along its barrel.</summary>
public sealed class AutoGunEntity : Entity
{
    private const string ShotSound = "event:/gameplay/Effects/AutomateGunShot";
    private const int ShotSoundVariants = 3;

    [Authored(Required = true)] private TeamSet m_targetFlags;
    [Authored(Required = true)] private float m_targetRadius;
    [Authored(Required = true)] private Transform m_bulletSpawn = null!;
    [Authored(Required = true)] private BulletEntity m_bulletPrefab = null!;
    [Authored] private int m_maxDamage = 1;
    [Authored] private float m_bulletSpeed = 5;

    /// <summary>Shots in a burst.</summary>
    [Authored] private int m_bulletNumber = 2;

    /// <summary>Seconds from one burst to the next.</summary>
    [Authored] private float m_attackInterval;

    /// <summary>Seconds before a burst's first shot.</summary>
    [Authored] private float m_attackDelay;

    /// <summary>Seconds between a burst's shots.</summary>
    [Authored] private float m_bulletDelay = 0.25f;

    private FollowRotateComponent m_followingRotate = null!;
    private GunSpineController? m_spine;
    private float m_timeTick;

    public HeroEntity? Target { get; private set; }

    /// <summary>How near a target must come to be fired at.</summary>
    public float TargetRadius => m_targetRadius;

    /// <summary>The direction of the last shot.</summary>
    public Vector2 AttackDir { get; private set; }

    public override bool OnDamage(int damage, bool isOneHitKill) => LoseHP(damage, isOneHitKill);

    public override bool OnImpact(CollidableEntity collidable)
    {
        var wasHurt = base.OnImpact(collidable);
        if (wasHurt && m_currentHP <= 0 && Board.Exists())
            Board.OnAutoGunDestroyed(collidable.EntityTeam, collidable.CreditedID, ID);

        return wasHurt;
    }

    public HeroEntity? FindTargetInrange()
    {
        if (!Board.Exists())
            return null;

        if (m_targetFlags.Has(TEAM.PLAYER))
            return Board.MainHero is var hero && hero.Exists() && hero.IsAlive && IsInRange(hero) ? hero : null;

        var enemies = Board.VEnemies;
        for (var i = enemies.Count - 1; i >= 0 && m_targetFlags.Has(TEAM.ENEMY); i--)
        {
            if (enemies[i].Exists() && IsInRange(enemies[i]))
                return enemies[i];
        }

        return null;
    }

    /// <summary>Fires one shot along the barrel, wherever the target now is.</summary>
    public void Attack(HeroEntity target)
    {
        if (!target.Exists() || BulletPool.GetObject(m_bulletPrefab.SceneObject) is not { } shot)
            return;

        AttackDir = (m_bulletSpawn.Position - Transform.Position).Normalized();

        // A shot that cannot move is only put at the muzzle, rather than ending the burst half-way.
        if (shot.Get<BulletEntity>() is { Move: { } move } bullet)
        {
            (move.Direction, move.Velocity, move.IsActive) = (AttackDir, AttackDir * m_bulletSpeed, true);
            (bullet.BulletDamage, bullet.TargetFlags, bullet.IsActive) = (m_maxDamage, m_targetFlags, true);
            // The pool's shot may last have been a unit's.
            (bullet.OwnerEntity, bullet.LauncherEntity) = (null, this);
        }

        shot.Transform.Teleport(m_bulletSpawn.Position);
        SoundManager.PlayRandomSoundEvent(ShotSound, ShotSoundVariants, 1);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        m_spine = Get<GunSpineController>();
        m_followingRotate = Require<FollowRotateComponent>();
    }

    protected override void OnStarted() => m_spine?.NextState = GunSpineController.State.Idle;

    protected override void Tick()
    {
        if (m_currentHP <= 0)
            SceneObject.Destroy();
        else if (IsActive)
            m_followingRotate.Target = Target = FindTargetInrange();
    }

    protected override void PhysicsTick()
    {
        if (!IsActive || !Target.Exists() || m_followingRotate.IsOutSide)
            return;

        m_timeTick -= Time.Step;
        if (m_timeTick > 0 || m_attackInterval <= 0)
            return;

        m_timeTick = m_attackInterval;
        StartRoutine(Burst(Target));
    }

    protected override void Validate(AuthoringCheck check) =>
        check.Expect(m_attackInterval > 0, "a turret without an attackInterval never fires", nameof(m_attackInterval));

    private bool IsInRange(HeroEntity unit) => Vector2.Distance(Transform.Position, unit.BodyCenter) <= m_targetRadius;

    private IEnumerator<Wait> Burst(HeroEntity target)
    {
        for (var shot = 0; shot < m_bulletNumber; shot++)
        {
            yield return Wait.Seconds(shot == 0 ? m_attackDelay : m_bulletDelay);

            m_spine?.NextState = GunSpineController.State.Fire;
            Attack(target);
        }
    }
}
