namespace Gorvantis.Game.Levels.Platforms;

/// <summary>A pad that throws whoever stands on it straight up.</summary>
public sealed class SpringsEntity : CollidableEntity
{
    private const string Pressing = "Pressing";

    [Authored(Required = true)] private ClipPlayer m_Animator = null!;
    [Authored(Required = true)] private Collider m_collider = null!;

    /// <summary>Seconds from the touch to the throw, from there to the pad's release, and until it can throw again.</summary>
    [Authored] private float m_jumpDelayTime;

    [Authored] private float m_jumpTime;
    [Authored] private float m_waitToResetTime;

    /// <summary>How far below the pad's top a unit's soles may be.</summary>
    [Authored] private float m_threshold = 0.05f;

    private HeroEntity? m_target;
    private Tween? m_launch;

    /// <summary>The speed of the throw.</summary>
    [Authored(Required = true)] public float ForceY { get; private set; }

    public override void DoImpact(HeroEntity entity) => m_target = entity;

    public override void DoImpact(Entity entity)
    {
        // Objects are neither thrown nor hurt.
    }

    protected override void OnContactExit(Collider other)
    {
        if (BodyCollider.UnitOf(other) == m_target)
            m_target = null;
    }

    protected override void Tick()
    {
        if (!IsActive || !m_target.Exists())
            return;

        if (m_target.IsDead)
            m_target = null;
        else if (IsThrowable(m_target) && m_launch is not { IsAlive: true })
            Launch();
    }

    private void Launch()
    {
        SoundManager.PlaySoundEvent(SOUND.spring, 1);
        m_Animator.SetFlag(Pressing, true);
        m_launch = Tween.Sequence(this)
            .Wait(m_jumpDelayTime)
            .Call(Throw)
            .Wait(m_jumpTime)
            .Call(() => m_Animator.SetFlag(Pressing, false))
            .Wait(m_waitToResetTime);
    }

    /// <summary>A frozen unit cannot steer off the pad, and would be thrown for as long as it stays frozen.</summary>
    private bool IsThrowable(HeroEntity unit) => unit.IsReady && unit.BodyMinY > m_collider.Bounds.Max.Y - m_threshold;

    private void Throw()
    {
        if (m_target.Exists() && IsThrowable(m_target))
            m_target.JumpWithForce(new Vector2(0, ForceY), resetFirst: false);
    }
}
