/*
 * Runs two streams side by side. The animation's events, registered in OnCreated, summon a minion
 * or fire a pair of missiles from two bones. Meanwhile Action keeps a clock and calls ShowWarning
 * at intervals; each band, once it has narrowed, calls back OnLineTargetSucces, which fires a
 * missile and may summon one more minion. The first warning needs a DoAttack that comes after
 * OnBegin, since OnBegin clears the flags. Both streams add to m_enemy, the list that OnBossDeath
 * goes through to kill what still lives.
 */
namespace Gorvantis.Game.Bosses.Sp;

/// <summary>
/// The boss calls in help: minions and two wandering missiles on events of its animation, and meanwhile a barrage from above,
/// each strike announced by a band that narrows onto the hero. Its minions die with it.
/// </summary>
public sealed class SPCommandState : SPAttackState
{
    /// <summary>The summons after a warning stop at so many living minions.</summary>
    private const int MinionCap = 7;

    private const string StrikeSound = "event:/gameplay/SPBoss/sp_out";

    [Authored] private TeamSet m_randomMissileFlags;
    [Authored] private TeamSet m_attackTargetFlags;
    /// <summary>
    /// Warnings in one attack, the first included. The count is compared only after a later
    /// warning, so an attack that runs to its end shows at least two.
    /// </summary>
    [Authored] private long m_numberShoot = 6;
    [Authored] private float m_timeWaitRandomMissile = 2.5f;
    [Authored] private float m_timeEachShoot = 0.75f;
    [Authored] private string m_commandEventStr = "";
    [Authored] private string m_shootEventStr = "";
    [Authored] private string m_bullet1 = "";
    [Authored] private string m_bullet2 = "";
    [Authored] private MissileBulletEntity? m_missileRandomBullet;
    [Authored] private MissileDesc m_desc;
    [Authored] private MissileDesc m_desc2;
    [Authored] private LineTarget? m_lineTarget;
    [Authored] private Transform[] m_spawnPos = [];
    [Authored] private Transform? m_fromPos;
    [Authored] private Transform? m_toPos;
    [Authored] private SceneObject[] m_enemies = [];

    /// <summary>How fast the missile that a closed band calls down flies.</summary>
    public float StrikeSpeed => m_desc2.MoveSpeed;

    private readonly List<EnemyEntity> m_enemy = [];
    /// <summary>
    /// The first warning is still to come: raised by DoAttack, lowered by Action once the long wait
    /// is over.
    /// </summary>
    private bool m_isShootMissile;
    private bool m_isShoot;
    private int m_cNumberShoot;
    private int m_currentDirBullet;
    /// <summary>
    /// Seconds with a target since OnBegin or since the last warning; both waits share it.
    /// </summary>
    private float m_cTime;
    private BossDeathState? m_bossDeath;

    /// <summary>The minions that it has summoned and that still live.</summary>
    public IReadOnlyList<EnemyEntity> Minions => m_enemy;

    protected override bool IsTimed => false;

    public override void DoAttack()
    {
        if (!IsAttacking)
            m_isShootMissile = true;
        base.DoAttack();
    }

    public void ShowWarning()
    {
        var warning = BulletPool.GetObject(m_lineTarget);
        // Counted even when the pool gives no band, so that the attack still reaches its end.
        m_cNumberShoot++;
        if (warning is null)
            return;

        // Assigned, not added, so a band that comes back from the pool calls this once and not
        // once for each use.
        warning.OnSuccessScale = OnLineTargetSucces;
        m_currentDirBullet = 0;
        warning.Show(m_currentDirBullet);
    }

    /// <summary>
    /// Called by the band when it has narrowed to nothing. The last band closes after Action has
    /// set IsFinished, so the last strike comes later than the end of the count.
    /// </summary>
    public void OnLineTargetSucces()
    {
        SoundManager.PlaySoundEvent(StrikeSound, 1.0f);
        if (Board.MainHero is { } hero && hero.Exists() && CameraFollow.Instance is { } follow)
        {
            var (c, view, b) = (follow.Transform.Position, follow.ViewSize, hero.BodyCenter);
            // A strike from the top starts one unit above the view, over the hero: with the
            // camera's centre at y 5 and a view 10 high, at y 5 + 5 + 1 = 11, and it flies
            // straight down at 270 degrees.
            var (position, angle) = m_currentDirBullet switch
            {
                0 => (new Vector2(b.X, c.Y + view.Y * 0.5f + 1), 270f),
                1 => (new Vector2(c.X - view.X * 0.5f, b.Y), 0f),
                _ => (new Vector2(c.X + view.X * 0.5f, b.Y), 180f),
            };
            Boss.FireMissile(m_missileRandomBullet, position, angle, m_desc2, m_attackTargetFlags);
        }

        // The cap holds on this path only; CommandEvent summons at any count. With 6 in the list
        // one more comes, with 7 none.
        if (m_enemy.Count < MinionCap)
            SpawnEnemy();
    }

    public void SpawnEnemy()
    {
        if (m_enemies.Length == 0 || m_spawnPos.Length == 0)
            return;

        var template = m_enemies[Random.Range(0, m_enemies.Length)];
        var point = m_spawnPos[Random.Range(0, m_spawnPos.Length)];
        if (!template.Exists() || !point.Exists())
            return;

        var instance = template.Instantiate(point.Position);
        // A sibling of the boss and not its child, so that the minion is not carried along or
        // mirrored with it.
        instance.Transform.SetParent(Transform.Parent, keepWorldPose: true);
        if (instance.Get<EnemyBundle>() is { } bundle)
        {
            // The placement is filled in before bundle.SpawnEnemy, and the minion is read only
            // after it.
            bundle.SpawnType = StartPosType.Fixed;
            bundle.ShowIntro = true;
            bundle.SetSpawnOffset(Vector2.Zero);
            if (m_fromPos.Exists())
                bundle.SetFromPosition(m_fromPos.Position);
            if (m_toPos.Exists())
                bundle.SetToPosition(m_toPos.Position);
            bundle.SpawnEnemy();
            if (bundle.Enemy is { } minion)
                AddEnemy(minion);
        }

        instance.SetActive(true);
        Boss.SetDir();
    }

    public void AddEnemy(EnemyEntity minion)
    {
        if (m_enemy.Contains(minion))
            return;

        m_enemy.Add(minion);
        // Taken off before it is put on, so that a minion that is added again is heard once:
        // OnDeDeath drops it from the list but leaves the handler in place.
        minion.OnDeathEvent -= OnDeDeath;
        minion.OnDeathEvent += OnDeDeath;
    }

    public void OnDeDeath(EnemyEntity minion) => m_enemy.Remove(minion);

    public void OnBossDeath()
    {
        // Goes through a copy and takes the handler off before OnDie, so that these deaths do not
        // edit m_enemy during the walk.
        foreach (var minion in m_enemy.ToArray())
        {
            minion.OnDeathEvent -= OnDeDeath;
            if (minion.Exists() && minion.IsAlive)
                minion.OnDie();
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        m_enemy.Clear();
        m_bossDeath = Get<BossDeathState>();
        m_bossDeath?.OnBossDeath -= OnBossDeath;
        m_bossDeath?.OnBossDeath += OnBossDeath;
        ListenTo(m_commandEventStr, CommandEvent);
        ListenTo(m_shootEventStr, ShootEvent);
    }

    protected override void OnBegin()
    {
        base.OnBegin();
        (m_cTime, m_cNumberShoot, m_isShootMissile, m_isShoot) = (0, 0, false, false);
    }

    protected override void Action()
    {
        base.Action();
        // Without a target the clock stands still and no warning comes.
        if (!IsHasTarget)
            return;

        m_cTime += Time.Delta;
        // With the default numbers the first warning comes after 2.5 seconds and the other five
        // 0.75 apart, so the count is full after about 6.25 seconds.
        if (m_isShootMissile && m_cTime >= m_timeWaitRandomMissile)
        {
            (m_isShootMissile, m_isShoot, m_cTime) = (false, true, 0);
            ShowWarning();
        }

        if (m_isShoot && m_cTime >= m_timeEachShoot)
        {
            m_cTime = 0;
            ShowWarning();
            if (m_cNumberShoot >= m_numberShoot)
                (m_isShoot, IsFinished) = (false, true);
        }
    }

    private void CommandEvent(TrackEntry entry, SkeletonEvent moment) => SpawnEnemy();

    /// <summary>
    /// Both missiles fly by m_desc; the strikes of the barrage use the same template with m_desc2
    /// and their own target flags.
    /// </summary>
    private void ShootEvent(TrackEntry entry, SkeletonEvent moment)
    {
        Boss.FireAlongBone(m_missileRandomBullet, m_bullet1, m_desc, m_randomMissileFlags);
        Boss.FireAlongBone(m_missileRandomBullet, m_bullet2, m_desc, m_randomMissileFlags);
    }

    protected override void Validate(AuthoringCheck check)
    {
        base.Validate(check);
        var spine = Require<SpineComponent>();
        spine.ValidateEvent(check, m_attackState, m_commandEventStr, nameof(m_commandEventStr));
        spine.ValidateEvent(check, m_attackState, m_shootEventStr, nameof(m_shootEventStr));
        check.Expect(m_missileRandomBullet.Exists() && m_lineTarget.Exists(), "the barrage needs its missile and its warning", nameof(m_lineTarget));
        check.Expect(m_enemies.Length == 0 || m_spawnPos.Length > 0, "minions need a place to appear", nameof(m_spawnPos));
        check.Expect(m_enemies.All(enemy => enemy.Get<EnemyBundle>() is not null),
            "a minion without a placement is neither counted nor killed with the boss", nameof(m_enemies));
    }
}
