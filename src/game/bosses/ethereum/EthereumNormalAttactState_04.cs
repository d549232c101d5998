/*
 * Fires one slow shot at an animation event and finishes once that shot is spent. OnBegin binds
 * Attack to the event; Attack takes a shot from the pool, hangs OnFinishLive on its timer and
 * keeps the shot in m_currentMainBl. From there either the timer runs out and OnFinishLive has
 * SubAttack fire the ring, or Action finds the shot gone first. Both ways set IsFinished.
 */
namespace Gorvantis.Game.Bosses.Ethereum;

/// <summary>
/// One slow shot from a bone of the skeleton that bursts into a ring of fast ones when its timer runs out. The attack is over
/// with the burst, or as soon as the slow shot is gone without one, having hit something.
/// </summary>
public sealed class EthereumNormalAttactState_04 : EnemyAttackState
{
    /// <summary>The direction of the ring's first shot, in degrees from the right, anticlockwise.</summary>
    private const float FirstAngle = 10;

    [Authored] private TeamSet m_attackTargetFlags;
    [Authored] private TeamSet m_subFlags;
    [Authored] private int m_numberBullet;
    [Authored] private float m_mainBulletSpeed = 5;
    [Authored] private float m_subBulletSpeed = 10;
    [Authored] private string m_attackEvent = "";
    [Authored] private string m_boneStr = "";
    [Authored] private SceneObject? m_bulletPrefab;
    [Authored] private SceneObject? m_subBulletPrefab;

    private SceneObject? m_currentMainBl;

    protected override bool IsTimed => false;

    protected override void OnBegin()
    {
        base.OnBegin();
        // A shot kept from an earlier visit could otherwise make Action finish this one at once.
        m_currentMainBl = null;
        Spine.AddTriggerEvent(m_attackState, m_attackEvent, Attack);
    }

    protected override void OnExit()
    {
        base.OnExit();
        Spine.RemoveTriggerEvent(m_attackState, m_attackEvent, Attack);
    }

    protected override void Action()
    {
        base.Action();

        // A shot that hit something has gone back to the pool unburst, and nothing else would end the attack.
        if (m_currentMainBl is { } shot && !IsInFlight(shot))
        {
            shot.Get<BaseTimeBehavior>()?.UnActive();
            m_currentMainBl = null;
            IsFinished = true;
        }
    }

    protected override void Validate(AuthoringCheck check)
    {
        base.Validate(check);
        EthereumAttack.ExpectUninterruptible(check, this);
        EthereumAttack.ExpectTeam(check, this, m_bulletPrefab?.Transform, nameof(m_bulletPrefab));
        EthereumAttack.ExpectTeam(check, this, m_subBulletPrefab?.Transform, nameof(m_subBulletPrefab));
        Require<SpineComponent>().ValidateEvent(check, m_attackState, m_attackEvent, nameof(m_attackEvent));
        check.Require(Require<SpineComponent>().FindBone(m_boneStr) is not null, $"the skeleton has no bone '{m_boneStr}'", nameof(m_boneStr));
    }

    /// <summary>
    /// A shot without a PooledObject is judged by its active flag alone; a pooled one is also out
    /// once IsUsed is false.
    /// </summary>
    private static bool IsInFlight(SceneObject shot) => shot.IsActiveSelf && shot.Get<PooledObject>() is not { IsUsed: false };

    private void Attack(TrackEntry entry, SkeletonEvent moment)
    {
        BossFacing.TurnToMainHero(HeroOwner);
        var shot = BulletPool.GetObject(m_bulletPrefab);
        if (shot is null)
            return;

        m_currentMainBl = shot;
        var timer = shot.Get<BaseTimeBehavior>() ?? shot.Add<BaseTimeBehavior>();
        timer.Active();
        // The lambda holds its own shot, so the right one goes back to the pool even if
        // m_currentMainBl has moved on. Plain assignment replaces a callback left from the shot's
        // earlier use.
        timer.OnAction2 = position => OnFinishLive(shot, position);
        timer.IsAction = false;

        if (shot.Get<MoveComponent>() is { } mover && shot.Get<CollidableEntity>() is { } hurt)
        {
            var direction = new Vector2(Move.FaceDirection.X, 0).Normalized();
            EthereumAttack.SendOff(HeroOwner, mover, hurt, direction, m_mainBulletSpeed, m_attackTargetFlags);
        }

        var bone = Spine.FindBone(m_boneStr);
        // Placed before it is switched on, so it does not show up where it last lay. Without the
        // bone it starts at the boss's own position.
        shot.Transform.Teleport(bone is null ? Transform.Position : Spine.SpineAnimation.WorldPositionOf(bone));
        shot.SetActive(true);
    }

    private void OnFinishLive(SceneObject shot, Vector2 position)
    {
        SubAttack(position);
        if (m_currentMainBl == shot)
            m_currentMainBl = null;
        PooledObject.ReturnToPool(shot);
    }

    private void SubAttack(Vector2 position)
    {
        // Eight shots give a step of 45, so the ring runs 10, 55, 100 and on to 325. With 0 the
        // loop is skipped, but the attack still finishes below.
        var step = m_numberBullet > 0 ? 360f / m_numberBullet : 0;
        var angle = FirstAngle;
        for (var i = 0; i < m_numberBullet; i++, angle += step)
        {
            var shot = BulletPool.GetObject(m_subBulletPrefab);
            // The angle still advances, so a missing shot leaves a gap and the others keep their
            // places.
            if (shot is null)
                continue;

            if (shot.Get<MoveComponent>() is { } mover && shot.Get<CollidableEntity>() is { } hurt)
                EthereumAttack.SendOff(HeroOwner, mover, hurt, RingDirection(angle), m_subBulletSpeed, m_subFlags);
            shot.Transform.Teleport(position);
            shot.SetActive(true);
        }

        IsFinished = true;
    }

    private static Vector2 RingDirection(float degrees)
    {
        // The tangent repeats every 180 degrees, so the sign picks the half: at 100 degrees it is
        // about -5.67, and a sign of -1 turns (1, -5.67) into (-1, 5.67), up and to the left.
        var sign = degrees % 360 is >= 90 and < 270 ? -1f : 1f;
        return new Vector2(sign, sign * MathF.Tan(degrees * MathF.PI / 180)).Normalized();
    }
}
