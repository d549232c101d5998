namespace Gorvantis.Game.Bosses.Sp;

/// <summary>Throws its projectile on an arc from the hand, with the launch speed that would carry it through the hero.</summary>
public sealed class SPThrowPlatformState : RangeAttackState
{
    /// <summary>How far below the launch line the hero must be to be aimed at: nearer, the arc needs a launch beyond all measure.</summary>
    private const float LeastDrop = 0.5f;

    /// <summary>Above the horizontal.</summary>
    [Authored] private float m_angleInDegree = 70;
    /// <summary>Applied to the computed launch velocity. The projectile then lands where aimed only with its gravity scaled by its square.</summary>
    [Authored] private float m_time = 3.2f;
    [Authored] private string m_handBoneStr = "";

    private SPBossEntity m_bossEntity = null!;

    /// <summary>The authored launch, for a hero whom no arc at the launch angle can reach.</summary>
    private Vector2 m_authoredVelocity;

    protected override void OnCreated()
    {
        base.OnCreated();
        m_bossEntity = Require<SPBossEntity>();
        m_authoredVelocity = m_attackVelocity;
    }

    protected override void OnBegin()
    {
        base.OnBegin();
        m_bossEntity.SetDir();
    }

    public override void DoAttack()
    {
        if (!IsAttacking && HeroOwner.IsAlive)
            m_bossEntity.SetDir();
        base.DoAttack();
    }

    protected override void OnAttackTrigger(TrackEntry entry, SkeletonEvent moment)
    {
        m_bossEntity.SetDir();
        m_attackVelocity = Velocity();
        base.OnAttackTrigger(entry, moment);
    }

    /// <summary>The launch that passes through the hero at the launch angle, times <see cref="m_time"/>.</summary>
    /// <remarks>A hero on, above or just below the line of the launch angle cannot be reached so: the authored launch is used instead.</remarks>
    public Vector2 Velocity()
    {
        var hand = m_bossEntity.BonePosition(m_handBoneStr);
        m_spawnRoot?.Position = hand;
        if (Board.MainHero is not { } hero || !hero.Exists())
            return m_authoredVelocity;

        var h = hero.Transform.Position;
        var g = PhysicsWorld.Gravity.Y;
        var t = MathF.Tan(m_angleInDegree * MathF.PI / 180);
        var d = MathF.Abs(hand.X - h.X);
        var bracket = 2 * (h.Y - hand.Y - d * t);
        var vSquared = d * (d * g) / bracket;
        if (bracket > -2 * LeastDrop || !float.IsFinite(vSquared) || vSquared <= 0)
            return m_authoredVelocity;

        var v = MathF.Sqrt(vSquared);
        return new Vector2(v, t * v) * m_time;
    }

    protected override void Validate(AuthoringCheck check)
    {
        base.Validate(check);
        check.Expect(!Interruptible, "a boss's attack must not be interruptible", nameof(Interruptible));
        check.Expect(m_attackVelocity.X != 0 && m_attackVelocity.Y != 0,
            "the launch for a hero out of reach of the arc must not be zero", nameof(m_attackVelocity));
        check.Expect(m_attackPrefab?.Get<DestroyWhenOutOfScreen>() is null,
            "the throw goes up out of the view and comes down on the hero: an off-screen watcher would take it on the way", nameof(m_attackPrefab));
        check.Expect(m_attackTargetFlags.Has(TEAM.GROUND), "a throw that misses needs a floor to land on, or it falls for ever", nameof(m_attackTargetFlags));
        var gravity = m_attackPrefab?.Get<Body>()?.GravityScale ?? 0;
        var needed = m_time * m_time;
        check.Expect(MathF.Abs(gravity - needed) < 0.01f * needed,
            $"the thrown projectile lands on the hero only with a gravity scale of {needed:0.##}, the square of {nameof(m_time)}, not {gravity:0.##}",
            nameof(m_attackPrefab));
    }
}
