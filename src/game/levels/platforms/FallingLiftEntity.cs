namespace Gorvantis.Game.Levels.Platforms;

/// <summary>A lift that sinks to its path's lower end for as long as somebody stands on it.</summary>
public sealed class FallingLiftEntity : LiftEntity
{
    /// <summary>How near the top a rider's soles must be.</summary>
    [Authored] private float m_fallThreshold = 0.25f;

    [Authored] private float m_fallSpeed = 5;

    /// <summary>Seconds that it goes on sinking after the last rider has left.</summary>
    [Authored] private float m_fallingMaxTime = 0.25f;

    private EntityLinearMovement m_linear = null!;
    private float m_fallTime;
    private bool m_falling;

    protected override void OnCreated()
    {
        base.OnCreated();
        m_linear = Require<EntityLinearMovement>();
    }

    protected override void PhysicsTick()
    {
        if (!IsActive)
            return;

        base.PhysicsTick();
        if (IsStoodOn())
            (m_falling, m_fallTime) = (true, m_fallingMaxTime);

        m_linear.IsActive = !m_falling;
        if (!m_falling)
            return;

        Move.Velocity = new Vector2(0, Transform.Position.Y > m_linear.Min.Y ? -m_fallSpeed : 0);
        m_falling = m_fallTime > 0;
        m_fallTime -= Time.Step;
    }

    private bool IsStoodOn()
    {
        foreach (var rider in Entities)
        {
            if (rider.Exists() && MathF.Abs(rider.BodyMinY - Ground.BodyMaxY) <= m_fallThreshold)
                return true;
        }

        return false;
    }
}
