/*
 * Launches rockets from alternating feet as the attack animation raises its shoot event, and
 * finishes the state by one of two routes. ShootEvent picks the foot, and Shoot arms a pooled
 * rocket whose RocketTimeLive holds OnFinishLive as its callback; that burst fires the three
 * missiles and finishes the state at once. Action covers the other route: it drops lost rockets
 * from m_flying and finishes once OnAnimationEnd has run and the list is empty.
 */
namespace Gorvantis.Game.Bosses.Sp;

/// <summary>
/// Rockets from the feet, one foot and then the other, each bursting after its life into a downward fan of three missiles.
/// It ends with the first burst, or once its animation is over and none of its rockets is still in the air.
/// </summary>
public sealed class SPShootMachineState : SPAttackState
{
    /// <summary>
    /// Degrees, 60 apart and centred on 260 rather than on 270, so the fan leans to one side and
    /// has to be mirrored with the boss.
    /// </summary>
    private static readonly float[] s_burstAngles = [200, 260, 320];

    [Authored] private TeamSet m_dumFlags;
    [Authored] private TeamSet m_subFlags;
    [Authored] private string m_shootEvent = "";
    [Authored] private string m_footBoneStr = "";
    [Authored] private string m_foot2BoneStr = "";
    [Authored] private MissileBulletEntity? m_rocketBullet;
    [Authored] private MissileBulletEntity? m_subBullet;
    [Authored] private MissileDesc m_desc;
    [Authored] private MissileDesc m_desc2;
    [Authored] private float m_angleFirstShoot = 35;
    [Authored] private float m_timeLive1 = 0.75f;
    [Authored] private float m_angleFirstShoot2 = 60;
    [Authored] private float m_timeLive2 = 0.5f;

    private readonly List<RocketTimeLive> m_flying = [];
    private bool m_isLeftFoot;
    private bool m_isAnimationOver;

    protected override void OnBegin()
    {
        base.OnBegin();
        (m_isAnimationOver, m_isLeftFoot) = (false, false);
        // The first burst ends a visit even while another rocket flies, so leftovers may still be
        // listed here and would hold up the ending of the new visit.
        m_flying.Clear();
        Spine.AddEndEvent(m_attackState, OnAnimationEnd);
    }

    protected override void OnExit()
    {
        base.OnExit();
        Spine.RemoveEndEvent(m_attackState, OnAnimationEnd);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        ListenTo(m_shootEvent, ShootEvent);
    }

    public override void DoAttack()
    {
        // Only a fresh attack starts again from the first foot; a call during a running one leaves
        // the alternation as it stands.
        if (!IsAttacking)
            m_isLeftFoot = false;
        base.DoAttack();
    }

    protected override bool IsTimed => false;

    protected override void Action()
    {
        base.Action();
        if (!IsHasTarget)
            return;

        // Every rocket was shot down, or hit something, before it could burst.
        m_flying.RemoveAll(rocket => !rocket.Exists() || !rocket.IsFlying);
        // The list is also empty before the first shot, so the animation flag keeps the state from
        // ending before it has fired.
        if (m_isAnimationOver && m_flying.Count == 0)
            IsFinished = true;
    }

    private void ShootEvent(TrackEntry entry, SkeletonEvent moment)
    {
        Boss.SetDir();
        if (m_isLeftFoot)
            Shoot(m_foot2BoneStr, m_angleFirstShoot2, m_timeLive2);
        else
            Shoot(m_footBoneStr, m_angleFirstShoot, m_timeLive1);
        // With the default values, three events give 35 degrees for 0.75 s, 60 degrees for 0.5 s,
        // then 35 degrees again.
        m_isLeftFoot = !m_isLeftFoot;
    }

    private void OnAnimationEnd() => m_isAnimationOver = true;

    private void Shoot(string footBone, float angle, float timeLive)
    {
        var rocket = BulletPool.GetObject(m_rocketBullet);
        if (rocket is null)
            return;

        var live = rocket.Get<RocketTimeLive>() ?? rocket.SceneObject.Add<RocketTimeLive>();
        // Assigned, not added: a pooled rocket may come back with the component it was given
        // earlier, and one burst must make one call.
        live.OnFinishLive = OnFinishLive;
        rocket.Transform.Teleport(Boss.BonePosition(footBone));
        live.StartLive(Boss.Mirrored(angle), Board.MainHero?.Transform, m_desc, timeLive);
        rocket.Arm(HeroOwner, m_dumFlags);
        m_flying.Add(live);
    }

    private void OnFinishLive(Vector2 position)
    {
        foreach (var angle in s_burstAngles)
            Boss.FireMissile(m_subBullet, position, Boss.Mirrored(angle), m_desc2, m_subFlags);
        IsFinished = true;
    }

    protected override void Validate(AuthoringCheck check)
    {
        base.Validate(check);
        Require<SpineComponent>().ValidateEvent(check, m_attackState, m_shootEvent, nameof(m_shootEvent));
        check.Expect(m_rocketBullet.Exists() && m_subBullet.Exists(), "it needs its rocket and the missiles of the burst", nameof(m_rocketBullet));
        check.Expect(m_rocketBullet?.Get<DestroyWhenOutOfScreen>() is null,
            "the rocket bursts by its own time: an off-screen watcher would take it first, and nothing would burst", nameof(m_rocketBullet));
        check.Expect(!m_dumFlags.Has(TEAM.GROUND),
            "the rocket bursts by its own time: ground, the boss's own blocks among it, would take it first", nameof(m_dumFlags));
    }
}
