namespace Gorvantis.Game.Bosses.Tank;

/// <summary>
/// The Bigger form's attack: the main gun, a fan from each sub gun, and a rocket lobbed to come down on the target, whose landing
/// point a warning marks.
/// </summary>
public sealed class TrojanTankAttack_Bigger : EnemyAttackState
{
    private const float SubShotSpeed = 2;

    [Authored] private TeamSet m_attackTargetFlags;
    [Authored] private Transform? m_mainSpawnRoot;
    [Authored] private Transform? m_rocketSpawnRoot;
    [Authored] private Transform[] m_subSpawnRoots = [];
    [Authored] private BulletEntity? m_mainBulletPrefab;
    [Authored] private BulletEntity? m_subBulletPrefab;
    [Authored] private RocketEntity? m_rocketBulletPrefab;
    /// <summary>Forwards; its height as written.</summary>
    [Authored] private Vector2 m_mainBulletVelocity;
    /// <summary>Directions only: every sub shot flies at the same slow speed.</summary>
    [Authored] private List<Vector2> m_subBulletVelocity = [];
    /// <summary>The direction of the lob, turned toward the target. Its length is the speed of a lob that cannot be aimed.</summary>
    [Authored] private Vector2 m_rocketVelocity;
    [Authored] private string m_mainEventName = "";
    [Authored] private string m_subEventName = "";
    [Authored] private string m_rocketEventName = "";
    [Authored] private RocketWarning? m_rocketWarningPrefab;
    /// <summary>What the landing point is looked for on.</summary>
    [Authored] private LayerMask m_warningLayerMask;

    /// <summary>The authored lob, for a target that no lob in its direction can reach.</summary>
    private Vector2 m_fallbackVelocity;

    /// <summary>
    /// The speed at which a body launched from <paramref name="pos"/> along <paramref name="dir"/> passes through
    /// <paramref name="target"/> under gravity <paramref name="g"/>: NaN or infinite where none does.
    /// </summary>
    public static float GetSpeedFromTarget(Vector2 pos, Vector2 target, Vector2 dir, float g)
    {
        var (a, b) = (MathF.Abs(dir.X), MathF.Abs(dir.Y));
        var cos = a / MathF.Sqrt(a * a + b * b);
        var tan = b / a;
        var dx = MathF.Abs(target.X - pos.X);
        var dy = target.Y - pos.Y;
        return MathF.Sqrt(MathF.Abs(g) * dx * dx / (2 * cos * cos * (dx * tan - dy)));
    }

    /// <summary>The later moment at which a body thrown up at <paramref name="velocityY"/> is at <paramref name="targetY"/>; NaN if never.</summary>
    public static float GetTimeFromTargetY(float startY, float targetY, float velocityY, float g)
    {
        var gravity = MathF.Abs(g);
        var r = MathF.Sqrt(velocityY * velocityY / (gravity * gravity) - 2 * (targetY - startY) / gravity);
        var time = velocityY / gravity + r;
        return time > 0 ? time : velocityY / gravity - r;
    }

    public static float GetTargetXFromTime(float startX, float time, float velocityX) => startX + time * velocityX;

    /// <summary>The velocity of a lob from <paramref name="from"/> that comes down on <paramref name="target"/>, or null.</summary>
    public static Vector2? AimedLob(Vector2 from, Vector2 target, Vector2 direction, float g)
    {
        if (direction.X == 0)
            return null;

        var speed = GetSpeedFromTarget(from, target, direction, g);
        return float.IsFinite(speed) && speed > 0 ? Vector2.Normalize(direction) * speed : null;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        m_fallbackVelocity = m_rocketVelocity;
    }

    protected override void OnBegin()
    {
        base.OnBegin();
        Spine.AddTriggerEvent(m_attackState, m_mainEventName, OnMainGunShoot);
        Spine.AddTriggerEvent(m_attackState, m_subEventName, OnSubGunShoot);
        Spine.AddTriggerEvent(m_attackState, m_rocketEventName, OnRocketShoot);
    }

    protected override void OnExit()
    {
        base.OnExit();
        Spine.RemoveTriggerEvent(m_attackState, m_mainEventName, OnMainGunShoot);
        Spine.RemoveTriggerEvent(m_attackState, m_subEventName, OnSubGunShoot);
        Spine.RemoveTriggerEvent(m_attackState, m_rocketEventName, OnRocketShoot);
    }

    protected override void Validate(AuthoringCheck check)
    {
        base.Validate(check);
        check.Expect(m_rocketBulletPrefab is null || m_rocketVelocity.X != 0,
            "the lob needs a direction with some x, and a length to fly at where it cannot be aimed", nameof(m_rocketVelocity));
        check.Expect(m_rocketBulletPrefab is null || m_rocketBulletPrefab.Get<MoveComponent>().Exists(),
            "the warning reckons with the rocket's mover", nameof(m_rocketBulletPrefab));
        var spine = Require<SpineComponent>();
        spine.ValidateEvent(check, m_attackState, m_mainEventName, nameof(m_mainEventName));
        spine.ValidateEvent(check, m_attackState, m_subEventName, nameof(m_subEventName));
        spine.ValidateEvent(check, m_attackState, m_rocketEventName, nameof(m_rocketEventName));
    }

    private void OnMainGunShoot(TrackEntry entry, SkeletonEvent moment)
    {
        if (!m_mainBulletPrefab.Exists() || !m_mainSpawnRoot.Exists())
            return;

        var velocity = new Vector2(MathF.Abs(m_mainBulletVelocity.X) * Facing, m_mainBulletVelocity.Y);
        Launch(m_mainBulletPrefab, m_mainSpawnRoot.Position, velocity, m_attackTargetFlags);
        SoundManager.PlaySoundEvent(SOUND.boss_trojan_tank_shot);
    }

    private void OnSubGunShoot(TrackEntry entry, SkeletonEvent moment)
    {
        if (!m_subBulletPrefab.Exists())
            return;

        foreach (var muzzle in m_subSpawnRoots)
        {
            foreach (var (a, b) in m_subBulletVelocity.Select(v => (v.X, v.Y)))
            {
                var velocity = new Vector2(MathF.Abs(a) * Facing, b).Normalized() * SubShotSpeed;
                Launch(m_subBulletPrefab, muzzle.Position, velocity, m_attackTargetFlags);
                SoundManager.PlaySoundEvent(SOUND.boss_trojan_tank_subgun_shot);
            }
        }
    }

    private void OnRocketShoot(TrackEntry entry, SkeletonEvent moment)
    {
        if (!m_rocketSpawnRoot.Exists() || !IsHasTarget)
            return;

        var (from, target) = (m_rocketSpawnRoot.Position, Target!.Transform.Position);
        var side = target.X - from.X >= 0 ? 1 : -1;
        var direction = new Vector2(MathF.Abs(m_rocketVelocity.X) * side, m_rocketVelocity.Y);
        var g = m_rocketBulletPrefab?.Get<MoveComponent>() is { } mover ? mover.Gravity.Y : 0;
        var aimed = AimedLob(from, target, direction, g);
        var velocity = aimed ?? new Vector2(MathF.Abs(m_fallbackVelocity.X) * side, m_fallbackVelocity.Y);

        if (Launch(m_rocketBulletPrefab, from, velocity, m_attackTargetFlags) is RocketEntity rocket && aimed is { } lob)
            WarnOfLanding(rocket, from, lob, target, g);

        SoundManager.PlaySoundEvent(SOUND.boss_trojan_tank_rocket_shot);
        SoundManager.PlaySoundEvent(SOUND.missile_rocket);
    }

    private void WarnOfLanding(RocketEntity rocket, Vector2 from, Vector2 velocity, Vector2 target, float g)
    {
        if (!m_rocketWarningPrefab.Exists())
            return;

        var landing = Board.GetCastDownPos(target, m_warningLayerMask);
        var time = GetTimeFromTargetY(from.Y, landing.Y, velocity.Y, g);
        if (!float.IsFinite(time))
            return;

        var point = new Vector2(GetTargetXFromTime(from.X, time, velocity.X), landing.Y);
        var warning = EffectPool.GetObject(m_rocketWarningPrefab.SceneObject);
        if (!warning.Exists())
            return;

        warning.Transform.Teleport(point);
        warning.SetActive(true);
        warning.Get<RocketWarning>()?.SetTarget(rocket, point, () => EffectPool.ReturnObject(warning));
    }
}
